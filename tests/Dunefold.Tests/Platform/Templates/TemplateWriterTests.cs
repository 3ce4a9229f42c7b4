/*
 * Checks that scene trees survive being written as template JSON and read back. The round-trip
 * test instantiates a template from a temporary folder, writes the tree, reads that text through a
 * second library and compares both trees, first by structure and then value by value. The other
 * tests build small detached trees in code and pin the exact text, the numeric form for some
 * colours, and the warnings for references that cannot be written. Each test also checks the
 * captured log.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

public class TemplateWriterTests
{
    const string Crate = """
    {
      "name": "Crate",
      "tag": "Brick",
      "shape": { "kind": "box", "color": "#804020", "material": "Material/red" },
      "collider": { "size": [1, 1, 1] },
      "components": [ { "type": "TemplateProbe", "label": "crate", "target": "@Lid", "settings": { "title": "inner" } } ],
      "children": [ { "name": "Lid", "pos": [0, 0.5, 0], "shape": { "kind": "plane" } } ]
    }
    """;

    /// <summary>
    /// Gives the probe values that are easy to lose on the way: explicit zeros, an empty list, a
    /// number beyond int range, an escaped quote. References name the root itself ("@"), a child
    /// and a grandchild. Top disables the probe its crate already has, hides Lid's shape through an
    /// override, and hangs Sticker under Lid.
    /// </summary>
    const string Yard = """
    {
      "name": "Yard",
      "layer": 3,
      "components": [
        {
          "type": "TemplateProbe",
          "count": -4, "speed": 0.1, "ratio": 1e-7, "big": -9000000000, "flag": true, "label": "quote \" and é",
          "mode": "Done", "tint": "#11223344", "size2": [0.5, -2], "offset": [1.25, 0, -3], "turn": [10, 20, 30],
          "maybeCount": 0, "icon": "Atlas/UI/btn_green", "sound": "Sound/click",
          "target": "@Top/Lid", "targetShape": "@Top", "points": ["@", "@Bottom", "@Top/Lid"], "peers": ["@Top"],
          "numbers": [], "weights": [1, 2.5], "path": [[1, 2, 3]], "modes": ["Running"],
          "settings": { "delay": 0, "tags": ["x"] }, "steps": [{}, { "title": "second" }], "range": { "min": -1 },
          "volume": 0
        },
        { "type": "SphereCollider" },
        { "type": "ShapeRenderer", "kind": "Sphere" }
      ],
      "children": [
        { "template": "Test/Crate", "name": "Bottom", "rot": [0, 90, 0] },
        {
          "template": "Test/Crate", "name": "Top", "pos": [0, 1, 0], "scale": [1, 0.5, 1], "active": false, "tag": "Btn",
          "components": [ { "type": "TemplateProbe", "enabled": false, "count": 1 } ],
          "overrides": { "Lid": { "shape": { "visible": false } } },
          "children": [ { "name": "Sticker", "under": "Lid", "rot": [0, 0, 180] } ]
        }
      ]
    }
    """;

    [Fact]
    public void ReadInstantiateWriteReadGivesTheSameTree()
    {
        using var s = new TemplateSandbox();
        s.Template("Test/Crate", Crate);
        s.Template("Test/Yard", Yard);
        var first = s.Templates.Instantiate("Test/Yard");
        // Has to hold before writing, because a template that loaded only in part could still
        // round-trip and make the comparison below meaningless.
        Assert.Empty(s.Errors);

        var text = TemplateWriter.Write(first);
        s.Template("Test/YardAgain", text);
        // The second library reads the new text from disk but shares the asset store, so the
        // material can be compared by reference further down.
        var second = s.FreshLibrary().Instantiate("Test/YardAgain");
        Assert.Empty(s.Log.Lines);

        AssertSameTree(first, second, "");
        // Written twice, the same tree gives the same text: the writer is stable.
        Assert.Equal(text, TemplateWriter.Write(second));

        // The values themselves survived, not just their written form.
        var p = second.GetComponent<TemplateProbe>();
        Assert.Equal(-4, p.Count);
        Assert.Equal(0.1f, p.Speed);
        Assert.Equal(1e-7, p.Ratio);
        Assert.Equal(-9000000000L, p.Big);
        Assert.Equal("quote \" and é", p.Label);
        Assert.Equal(0, p.MaybeCount);
        Assert.Equal(0f, p.Volume);
        Assert.Empty(p.Numbers);
        // References are compared by identity with nodes of the second tree, so a pointer left
        // into the first tree would fail.
        Assert.Same(second.Find("Top/Lid"), p.Target);
        Assert.Same(second.Find("Top").GetComponent<ShapeRenderer>(), p.TargetShape);
        Assert.Equal(new[] { second, second.Find("Bottom"), second.Find("Top/Lid") }, p.Points);
        Assert.Same(second.Find("Top").GetComponent<TemplateProbe>(), p.Peers[0]);
        Assert.Equal(0f, p.Settings.Delay);
        Assert.Equal(new[] { "x" }, p.Settings.Tags);
        Assert.Equal("second", p.Steps[1].Title);
        Assert.Equal(-1f, p.Range.Min);
        Assert.Same(s.Engine.Assets.LoadMaterial("Material/red"), second.Find("Top").GetComponent<ShapeRenderer>().Material);
        // This is the crate's own probe, changed by Top's entry: it is disabled here, yet still
        // has the crate's target in the check on Top/Lid below. A second probe added beside it
        // would not satisfy both.
        Assert.False(second.Find("Top").GetComponent<TemplateProbe>().Enabled);
        Assert.False(second.Find("Top/Lid").GetComponent<ShapeRenderer>().Visible);
        Assert.Same(second.Find("Top/Lid"), second.Find("Top").GetComponent<TemplateProbe>().Target);
        Assert.Equal(new[] { typeof(TemplateProbe), typeof(SphereCollider), typeof(ShapeRenderer) }, second.Components.Select(c => c.GetType()));
    }

    /// <summary>
    /// Walks both trees in step and fails at the first difference. Of the components it compares
    /// only type, order and enabled state, so callers must check other component values themselves.
    /// The path serves the messages: it starts empty and grows to, say, "/Top/Lid".
    /// </summary>
    internal static void AssertSameTree(SceneNode a, SceneNode b, string path)
    {
        Assert.True(a.Name == b.Name, $"name at '{path}': {a.Name} vs {b.Name}");
        Assert.True(a.Tag == b.Tag && a.Layer == b.Layer && a.ActiveSelf == b.ActiveSelf, $"flags at '{path}'");
        Assert.True(Vec3.Distance(a.LocalPosition, b.LocalPosition) < 1e-5f, $"pos at '{path}'");
        Assert.True(Vec3.Distance(a.LocalScale, b.LocalScale) < 1e-5f, $"scale at '{path}'");
        var q = a.LocalRotation; var r = b.LocalRotation;
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is used; it is 1 for equal rotations. The threshold lets through a difference of
        // about 0.16 degrees.
        Assert.True(MathF.Abs(q.x * r.x + q.y * r.y + q.z * r.z + q.w * r.w) > 1 - 1e-6f, $"rot at '{path}'");
        // Equal type sequences also mean equal counts, so the loop below can index both lists by
        // the first one's length.
        Assert.Equal(a.Components.Select(c => c.GetType()), b.Components.Select(c => c.GetType()));
        for (int i = 0; i < a.Components.Count; i++)
            Assert.True(a.Components[i].Enabled == b.Components[i].Enabled, $"enabled at '{path}'");
        Assert.Equal(a.ChildCount, b.ChildCount);
        for (int i = 0; i < a.ChildCount; i++) AssertSameTree(a.GetChild(i), b.GetChild(i), path + "/" + a.GetChild(i).Name);
    }

    [Fact]
    public void DefaultsAreLeftOutAndShortArraysStayOnOneLine()
    {
        using var s = new TemplateSandbox();
        var root = SceneNode.CreateDetached("Box");
        root.AddComponent<ShapeRenderer>();
        var child = SceneNode.CreateDetached("Light");
        child.SetParent(root, false);
        child.LocalPosition = new Vec3(1, 0.5f, 0);
        child.LocalEulerAngles = new Vec3(0, 90, 0);
        child.SetActive(false);
        var shape = child.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Sphere;
        // 128 / 255 is exactly the byte 0x80, so this colour fits the eight-digit form #FF000080.
        shape.Color = new Color(1, 0, 0, 128 / 255f);
        child.AddComponent<SphereCollider>();
        var probe = child.AddComponent<TemplateProbe>();
        probe.Count = 2;
        probe.Numbers.Add(5);

        // The untouched renderer on Box still appears, as an empty object, or the component would
        // be lost on reading. The blank line before the closing quotes gives the text its final
        // newline, and line endings are normalised because a raw string takes them from the source
        // file.
        Assert.Equal("""
        {
          "name": "Box",
          "shape": {},
          "children": [
            {
              "name": "Light",
              "active": false,
              "pos": [1, 0.5, 0],
              "rot": [0, 90, 0],
              "shape": {
                "kind": "Sphere",
                "color": "#FF000080"
              },
              "collider": {
                "radius": 0.5
              },
              "components": [
                {
                  "type": "TemplateProbe",
                  "count": 2,
                  "numbers": [5]
                }
              ]
            }
          ]
        }

        """.ReplaceLineEndings("\n"), TemplateWriter.Write(root));
        Assert.Empty(s.Log.Lines);
    }

    [Fact]
    public void ColoursThatHexCannotHoldAreWrittenAsNumbers()
    {
        using var s = new TemplateSandbox();
        var root = SceneNode.CreateDetached("C");
        var shape = root.AddComponent<ShapeRenderer>();
        // 0.3333 times 255 is about 84.99, and byte 85 would read back as 0.33333. The exact
        // comparison below therefore needs the channels written as numbers.
        shape.Color = new Color(0.3333f, 0.5f, 1f);
        s.Template("Test/C", TemplateWriter.Write(root));
        var back = s.Templates.LoadPrototype("Test/C").GetComponent<ShapeRenderer>();
        Assert.Equal(shape.Color, back.Color);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void ValuesThatCannotBeWrittenAreLeftOutWithAWarning()
    {
        using var s = new TemplateSandbox();
        var outside = SceneNode.CreateDetached("Elsewhere");
        var root = SceneNode.CreateDetached("R");
        var probe = root.AddComponent<TemplateProbe>();
        probe.Target = outside;
        probe.Mat = new Material("made in code");
        probe.Count = 1;

        var text = TemplateWriter.Write(root);
        Assert.DoesNotContain("target", text);
        // A plain substring search over the whole text: "mat" would also match a "material" key,
        // so this tree must not gain a shape that writes one.
        Assert.DoesNotContain("mat", text);
        // The two dropped fields must not take the rest of their component with them.
        Assert.Contains("\"count\": 1", text);
        Assert.Contains(s.Log.Warnings, w => w == "TemplateWriter: root node: TemplateProbe.target: points outside the written tree, left out");
        Assert.Contains(s.Log.Warnings, w => w == "TemplateWriter: root node: TemplateProbe.mat: the material was not loaded from a path, left out");
        Assert.Empty(s.Errors);
    }
}

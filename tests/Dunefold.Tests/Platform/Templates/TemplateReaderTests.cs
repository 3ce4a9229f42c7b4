/*
 * Checks how template JSON becomes node trees. A test registers JSON under a path in a
 * TemplateSandbox, then calls LoadPrototype for the detached tree or Instantiate for a copy in the
 * scene, and reads s.Errors for problems. KitchenSink covers the value kinds, while Crate and
 * Stack cover templates placed inside templates. The remaining tests cover mistakes, unusable
 * files, missing files and cycles: a mistake costs only the piece it is in, and its message names
 * the template and, where there is one, the node.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

public class TemplateReaderTests
{
    /// <summary>
    /// The component block refers to Arm and Hand before "children" defines them, so references can
    /// only be resolved once the whole tree has been read. Keys start in lower case while the
    /// members start in upper case.
    /// </summary>
    const string KitchenSink = """
    {
      // Comments and trailing commas are allowed: people write these files.
      "name": "Sink",
      "tag": "Machine",
      "layer": 5,
      "components": [
        {
          "type": "TemplateProbe",
          "count": 7,
          "speed": 2.25,
          "ratio": 0.125,
          "big": 9000000000,
          "flag": true,
          "label": "hello",
          "mode": "running",
          "tint": "#FF800080",
          "size2": [3, 4],
          "offset": [1, 2, 3],
          "turn": [0, 90, 0],
          "maybeCount": 4,
          "icon": "Atlas/UI/btn_green",
          "sound": "Sound/click",
          "mat": "Material/red",
          "target": "@Arm/Hand",
          "targetShape": "@Arm",
          "points": ["@Arm", "@Arm/Hand", "@"],
          "peers": ["@"],
          "numbers": [1, 2, 3],
          "weights": [0.5, 1.5],
          "path": [[0, 0, 0], [1, 0, 2]],
          "modes": ["Done", "idle"],
          "settings": { "title": "s1", "tags": ["a", "b"] },
          "steps": [{ "delay": 2 }, { "axis": [1, 0, 0] }],
          "range": { "max": 9 },
          "volume": 0.25,
        },
      ],
      "children": [
        {
          "name": "Arm",
          "pos": [0, 1, 0],
          "rot": [0, 0, 45],
          "scale": [2, 2, 2],
          "shape": { "kind": "cylinder", "size": [0.5, 2, 0.5], "color": "#00FF00" },
          "collider": { "radius": 0.75, "center": [0, 1, 0] },
          "children": [ { "name": "Hand", "active": false } ],
        },
      ],
    }
    """;

    [Fact]
    public void EveryValueKindIsRead()
    {
        using var s = new TemplateSandbox();
        s.Template("Test/Sink", KitchenSink);
        var proto = s.Templates.LoadPrototype("Test/Sink");
        // Checked before the values, because a field that could not be read is skipped with an
        // error, and that message explains more than a wrong value would.
        Assert.Empty(s.Errors);
        Assert.NotNull(proto);

        Assert.Equal("Sink", proto.Name);
        Assert.Equal("Machine", proto.Tag);
        Assert.Equal(5, proto.Layer);
        var p = proto.GetComponent<TemplateProbe>();
        Assert.Equal(7, p.Count);
        // Fractions such as 2.25 and 0.125 are exact in binary, so these comparisons need no
        // tolerance.
        Assert.Equal(2.25f, p.Speed);
        Assert.Equal(0.125, p.Ratio);
        // Nine billion is above the Int32 limit of 2,147,483,647, so the number has to be read as
        // a long.
        Assert.Equal(9000000000L, p.Big);
        Assert.True(p.Flag);
        Assert.Equal("hello", p.Label);
        // The file says "running". Enum names match without regard to case.
        Assert.Equal(TemplateProbeMode.Running, p.Mode);
        // "#FF800080" splits into red FF, green 80, blue 00 and alpha 80. Hex 80 is 128, hence 128
        // / 255 for green and alpha.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 128 / 255f), p.Tint);
        Assert.Equal(new Vec2(3, 4), p.Size2);
        Assert.Equal(new Vec3(1, 2, 3), p.Offset);
        // The three numbers in the file are Euler angles. They pass through a quaternion and back,
        // which needs a tolerance.
        Assert.True(Vec3.Distance(new Vec3(0, 90, 0), p.Turn.EulerAngles) < 1e-3f);
        Assert.Equal(4, p.MaybeCount);
        Assert.Equal("Atlas/UI/btn_green", p.Icon.AssetPath);
        Assert.Equal(32, p.Icon.Width);
        Assert.Equal("Sound/click", p.Sound.AssetPath);
        Assert.Equal(Color.Red, p.Mat.Color);
        // A template gets the same material object that the asset store hands out, not a copy of
        // it.
        Assert.Same(s.Engine.Assets.LoadMaterial("Material/red"), p.Mat);
        Assert.Equal(0.25f, p.Volume);

        var arm = proto.Find("Arm");
        var hand = proto.Find("Arm/Hand");
        Assert.Same(hand, p.Target);
        Assert.Same(arm.GetComponent<ShapeRenderer>(), p.TargetShape);
        // "@" with no path after it means the template's root node.
        Assert.Equal(new[] { arm, hand, proto }, p.Points);
        // Here the same "@" gives the root's TemplateProbe, because the element type of the member
        // is a component and not a node.
        Assert.Equal(new[] { p }, p.Peers);
        Assert.Equal(new[] { 1, 2, 3 }, p.Numbers);
        Assert.Equal(new[] { 0.5f, 1.5f }, p.Weights);
        Assert.Equal(new[] { Vec3.Zero, new Vec3(1, 0, 2) }, p.Path);
        Assert.Equal(new[] { TemplateProbeMode.Done, TemplateProbeMode.Idle }, p.Modes);

        // Nested objects start from the owner's initialised values; only the keys given change.
        Assert.Equal("s1", p.Settings.Title);
        Assert.Equal(0.5f, p.Settings.Delay);
        Assert.Equal(Vec3.Up, p.Settings.Axis);
        Assert.Equal(new[] { "a", "b" }, p.Settings.Tags);
        // List elements have no earlier value to build on, so each starts from the class's own
        // initialisers. The first step gives only "delay" and keeps Axis at Up. The second gives
        // only "axis".
        Assert.Equal(2, p.Steps.Count);
        Assert.Equal(2f, p.Steps[0].Delay);
        Assert.Equal(Vec3.Up, p.Steps[0].Axis);
        Assert.Equal(new Vec3(1, 0, 0), p.Steps[1].Axis);
        // "min" is not in the file, so it stays at the struct's zero.
        Assert.Equal(0f, p.Range.Min);
        Assert.Equal(9f, p.Range.Max);

        Assert.Equal(new Vec3(0, 1, 0), arm.LocalPosition);
        Assert.True(Vec3.Distance(new Vec3(0, 0, 45), arm.LocalEulerAngles) < 1e-3f);
        Assert.Equal(new Vec3(2, 2, 2), arm.LocalScale);
        // The "active" flag belongs to the node that carries it. Hand is off while its parent Arm
        // stays on.
        Assert.False(hand.ActiveSelf);
        Assert.True(arm.ActiveSelf);
        var shape = arm.GetComponent<ShapeRenderer>();
        Assert.Equal(ShapeKind.Cylinder, shape.Kind);
        Assert.Equal(new Vec3(0.5f, 2, 0.5f), shape.Size);
        Assert.Equal(Color.Green, shape.Color);
        // The "collider" block names no kind. A "radius" makes it a sphere, while the "size" in
        // Crate makes it a box.
        var col = arm.GetComponent<SphereCollider>();
        Assert.Equal(0.75f, col.Radius);
        Assert.Equal(new Vec3(0, 1, 0), col.Center);
    }

    [Fact]
    public void PrototypeIsDetachedAndInstancesSeeTheirValuesInAwake()
    {
        using var s = new TemplateSandbox();
        s.Template("Test/Sink", KitchenSink);
        var proto = s.Templates.LoadPrototype("Test/Sink");
        Assert.Null(proto.Scene);
        // Adding components to a detached tree must not wake them. Otherwise the prototype would
        // run game logic just by being loaded.
        Assert.Equal(0, proto.GetComponent<TemplateProbe>().AwakeCount);
        Assert.DoesNotContain(proto, s.Engine.Scene.Roots);
        // The second load returns the same object, so whatever changes a prototype changes it for
        // later users as well.
        Assert.Same(proto, s.Templates.LoadPrototype("Test/Sink"));

        var parent = new SceneNode("Holder");
        var a = s.Templates.Instantiate("Test/Sink", parent);
        // Without a parent the instance becomes a root of the scene.
        var b = s.Templates.Instantiate("Test/Sink");
        Assert.Same(parent, a.Parent);
        Assert.Contains(b, s.Engine.Scene.Roots);

        foreach (var inst in new[] { a, b })
        {
            var p = inst.GetComponent<TemplateProbe>();
            Assert.Equal(1, p.AwakeCount);
            // This string is put together inside Awake. "Hand" at its end shows that references,
            // and not only plain values, are set before the hook runs.
            Assert.Equal("hello/7/Hand", p.SeenAtAwake);
            // References are re-pointed into each instance, never at the prototype or the other copy.
            Assert.Same(inst.Find("Arm/Hand"), p.Target);
            Assert.Same(inst.Find("Arm").GetComponent<ShapeRenderer>(), p.TargetShape);
            Assert.Equal(new[] { inst.Find("Arm"), inst.Find("Arm/Hand"), inst }, p.Points);
            Assert.Same(p, p.Peers[0]);
            // A shared list would let one instance's edits reach the prototype and through it
            // later copies.
            Assert.NotSame(proto.GetComponent<TemplateProbe>().Numbers, p.Numbers);
        }
        // Asked again after two instantiations, since cloning must not wake the source either.
        Assert.Equal(0, proto.GetComponent<TemplateProbe>().AwakeCount);
        Assert.Empty(s.Errors);
    }

    const string Crate = """
    {
      "name": "Crate",
      "tag": "Brick",
      "shape": { "kind": "box", "color": "#804020" },
      "collider": { "size": [1, 1, 1] },
      "components": [ { "type": "TemplateProbe", "label": "crate", "target": "@Lid", "settings": { "title": "inner" } } ],
      "children": [ { "name": "Lid", "pos": [0, 0.5, 0], "shape": { "kind": "plane" } } ]
    }
    """;

    /// <summary>
    /// Bottom places the crate with only a new name. Top changes nearly everything: keys beside
    /// "template" apply to the crate's root, "overrides" addresses nodes inside the copy by path,
    /// and "children" adds nodes, which "under" can hang below an existing one. In "components", a
    /// type the crate already has is amended, and a new type such as SphereCollider is added.
    /// </summary>
    const string Stack = """
    {
      "name": "Stack",
      "components": [ { "type": "TemplateProbe", "target": "@Top/Lid", "points": ["@Bottom", "@Top"] } ],
      "children": [
        { "template": "Test/Crate", "name": "Bottom" },
        {
          "template": "Test/Crate",
          "name": "Top",
          "tag": "Untagged",
          "pos": [0, 1, 0],
          "rot": [0, 30, 0],
          "active": false,
          "shape": { "color": "#0000FF" },
          "components": [
            { "type": "TemplateProbe", "count": 3, "settings": { "delay": 9 } },
            { "type": "BoxCollider", "size": [1, 2, 1] },
            { "type": "SphereCollider", "radius": 2 }
          ],
          "overrides": { "Lid": { "active": false, "pos": [0, 0.6, 0], "shape": { "kind": "cone" } } },
          "children": [
            { "name": "Sticker", "under": "Lid" },
            { "name": "Side" }
          ]
        }
      ]
    }
    """;

    [Fact]
    public void PlacedTemplatesTakeOverridesAndKeepTheirOwnReferences()
    {
        using var s = new TemplateSandbox();
        s.Template("Test/Crate", Crate);
        s.Template("Test/Stack", Stack);
        // Yard reaches two levels down. "Top/Lid/Sticker" is a node that Stack itself added to its
        // copy of Crate, so overrides must see the tree after inner templates are complete.
        s.Template("Test/Yard", """
        { "children": [ { "template": "Test/Stack", "name": "S1", "overrides": { "Top/Lid/Sticker": { "tag": "Btn" } } } ] }
        """);
        var yard = s.Templates.Instantiate("Test/Yard");
        Assert.Empty(s.Errors);
        // Yard's JSON has no "name", so the node is named after the last part of the template
        // path.
        Assert.Equal("Yard", yard.Name);

        var stack = yard.Find("S1");
        var bottom = stack.Find("Bottom");
        var top = stack.Find("Top");
        Assert.Equal(new[] { "Bottom", "Top" }, stack.Children.Select(c => c.Name));

        // The first copy is as authored.
        Assert.Equal("Brick", bottom.Tag);
        Assert.True(bottom.ActiveSelf);
        Assert.Equal(new Color(0x80 / 255f, 0x40 / 255f, 0x20 / 255f), bottom.GetComponent<ShapeRenderer>().Color);
        var bottomProbe = bottom.GetComponent<TemplateProbe>();
        Assert.Equal("crate", bottomProbe.Label);
        Assert.Same(bottom.Find("Lid"), bottomProbe.Target);

        // The second has its name, pose, flags and fields overridden; untouched fields stay.
        Assert.Equal("Untagged", top.Tag);
        Assert.False(top.ActiveSelf);
        Assert.Equal(new Vec3(0, 1, 0), top.LocalPosition);
        Assert.True(Vec3.Distance(new Vec3(0, 30, 0), top.LocalEulerAngles) < 1e-3f);
        Assert.Equal(Color.Blue, top.GetComponent<ShapeRenderer>().Color);
        // The override gave only a colour, so the kind still comes from Crate.
        Assert.Equal(ShapeKind.Box, top.GetComponent<ShapeRenderer>().Kind);
        var topProbe = top.GetComponent<TemplateProbe>();
        Assert.Equal(3, topProbe.Count);
        Assert.Equal("crate", topProbe.Label);
        // Nested objects merge key by key: "delay" comes from Stack, and the title on the next
        // line still comes from Crate.
        Assert.Equal(9f, topProbe.Settings.Delay);
        Assert.Equal("inner", topProbe.Settings.Title);
        Assert.Same(top.Find("Lid"), topProbe.Target);
        // Naming TemplateProbe again must change the existing component. A second one would leave
        // GetComponent and the overridden values at odds.
        Assert.Single(top.GetComponents<TemplateProbe>());
        Assert.Equal(new Vec3(1, 2, 1), top.GetComponent<BoxCollider>().Size);
        Assert.Single(top.GetComponents<BoxCollider>());
        Assert.Equal(2f, top.GetComponent<SphereCollider>().Radius);

        var lid = top.Find("Lid");
        Assert.False(lid.ActiveSelf);
        Assert.Equal(new Vec3(0, 0.6f, 0), lid.LocalPosition);
        Assert.Equal(ShapeKind.Cone, lid.GetComponent<ShapeRenderer>().Kind);
        Assert.Equal("Btn", lid.Find("Sticker").Tag);
        // Sticker is absent from this list because "under" put it below Lid. Side has no "under"
        // and lands directly on the root of the copy.
        Assert.Equal(new[] { "Lid", "Side" }, top.Children.Select(c => c.Name));

        // References of the placing template reach into placed copies.
        var stackProbe = stack.GetComponent<TemplateProbe>();
        Assert.Same(lid, stackProbe.Target);
        Assert.Equal(new[] { bottom, top }, stackProbe.Points);

        // Overrides change copies only: the placed template's prototype is as it was.
        var crate = s.Templates.LoadPrototype("Test/Crate");
        var crateProbe = crate.GetComponent<TemplateProbe>();
        // Top's copy has a delay of 9. The prototype keeps 0.5 only if its Settings object was
        // copied and not shared.
        Assert.Equal(0.5f, crateProbe.Settings.Delay);
        Assert.Equal(0, crateProbe.Count);
        Assert.True(crate.Find("Lid").ActiveSelf);
        // Lid alone: the Side node added in Stack did not end up in the crate's prototype.
        Assert.Equal(1, crate.ChildCount);
        Assert.Equal(new Color(0x80 / 255f, 0x40 / 255f, 0x20 / 255f), crate.GetComponent<ShapeRenderer>().Color);
    }

    [Fact]
    public void RootCanBeAPlacedTemplate()
    {
        using var s = new TemplateSandbox();
        s.Template("Test/Crate", Crate);
        s.Template("Test/RedCrate", """{ "template": "Test/Crate", "shape": { "color": "#FF0000" } }""");
        var red = s.Templates.LoadPrototype("Test/RedCrate");
        Assert.Empty(s.Errors);
        Assert.Null(red.Scene);
        // With no "name" of its own, the root keeps the name from the placed template. It does not
        // become "RedCrate".
        Assert.Equal("Crate", red.Name);
        Assert.Equal(Color.Red, red.GetComponent<ShapeRenderer>().Color);
        // The reference points at the lid inside this tree, so a placed root also has its
        // references re-pointed.
        Assert.Same(red.Find("Lid"), red.GetComponent<TemplateProbe>().Target);
        Assert.DoesNotContain(red, s.Engine.Scene.Roots);
    }

    /// <summary>
    /// A row holds one mistake and expects one message. The last column is either "key=value",
    /// checked on the TemplateProbe of Cab, or a node path that must exist. Two rows are easy to
    /// misjudge: "mode": "1" is refused although it could be parsed as an enum number, and a bad
    /// list element keeps its slot as 0, so [1, "two", 3] gives 1,0,3.
    /// </summary>
    public static TheoryData<string, string, string> Errors => new()
    {
        // json of the child "Cab" (next to a sound sibling "Ok"), expected error line, what must still have been read
        { """{ "name": "Cab", "children": [ { "name": "Wheel", "components": [ { "type": "Whel" } ] } ] }""",
          "Template Test/Bad: node Cab/Wheel: unknown component type 'Whel'", "Cab/Wheel" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "colr": 1, "count": 2 } ] }""",
          "Template Test/Bad: node Cab: unknown field 'colr' of TemplateProbe", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "tint": "#GG0000", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.tint: expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"#GG0000\"", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "mode": "Flying", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.mode: expected one of Idle, Running, Done, got \"Flying\"", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "mode": "1", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.mode: expected one of Idle, Running, Done, got \"1\"", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "count": 2.5, "label": "x" } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.count: expected a whole number (Int32), got 2.5", "label=x" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "offset": [1, 2], "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.offset: expected an array of 3 numbers, got [1, 2]", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "icon": "Atlas/UI/nope", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.icon: missing sprite 'Atlas/UI/nope'", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "mat": "Material/nope", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.mat: missing material 'Material/nope'", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "target": "@Nope", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.target: no node 'Nope' in this template", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "target": "Ok", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.target: expected a reference \"@Child/Path\" to a node of this template, got \"Ok\"", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "targetShape": "@Ok", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.targetShape: node 'Ok' has no ShapeRenderer", "count=2" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "numbers": [1, "two", 3], "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.numbers[1]: expected a whole number (Int32), got \"two\"", "numbers=1,0,3" },
        { """{ "name": "Cab", "components": [ { "type": "TemplateProbe", "settings": { "delay": "slow" }, "count": 2 } ] }""",
          "Template Test/Bad: node Cab: TemplateProbe.settings.delay: expected a number, got \"slow\"", "count=2" },
        { """{ "name": "Cab", "colour": "red", "components": [ { "type": "TemplateProbe", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: unknown key 'colour'", "count=2" },
        { """{ "name": "Cab", "pos": "up", "components": [ { "type": "TemplateProbe", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: pos: expected an array of 3 numbers, got \"up\"", "count=2" },
        { """{ "name": "Cab", "shape": { "kind": "pyramid" }, "components": [ { "type": "TemplateProbe", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: ShapeRenderer.kind: expected one of Box, Cylinder, Sphere, Plane, Cone, got \"pyramid\"", "count=2" },
        { """{ "name": "Cab", "collider": { "kind": "capsule" }, "components": [ { "type": "TemplateProbe", "count": 2 } ] }""",
          "Template Test/Bad: node Cab: collider: collider kind must be \"box\" or \"sphere\", got \"capsule\"", "count=2" },
        { """{ "name": "Cab", "components": [ { "count": 2 } ] }""",
          "Template Test/Bad: node Cab: components: an entry has no \"type\"", "Cab" },
        { """{ "name": "Cab", "children": [ { "template": "Test/Nowhere", "name": "Ghost" } ] }""",
          "Template Test/Bad: node Cab/Ghost: missing template 'Test/Nowhere'", "Cab" },
        { """{ "name": "Cab", "children": [ { "name": "Sticker", "under": "Lid" } ] }""",
          "Template Test/Bad: node Cab/Sticker: under: no node \"Lid\" to put this child under", "Cab" },
        { """{ "name": "Cab", "overrides": { "Lid": {} } }""",
          "Template Test/Bad: node Cab: unknown key 'overrides' (it only goes with 'template')", "Cab" },
        { """{ "name": "Cab", "template": "Test/Crate", "overrides": { "Nope": { "active": false } } }""",
          "Template Test/Bad: node Cab: overrides: no node 'Nope' in the placed template", "Cab/Lid" },
        { """{ "name": "Cab", "template": "Test/Crate", "overrides": { "Lid": { "template": "Test/Crate" } } }""",
          "Template Test/Bad: node Cab/Lid: unknown key 'template' (an override cannot place another template)", "Cab/Lid" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void ErrorsNameFileAndNodeAndSkipOnlyThatPiece(string cab, string expected, string stillRead)
    {
        using var s = new TemplateSandbox();
        // Some rows place Test/Crate inside Cab, so it must exist for their one mistake to be the
        // only one.
        s.Template("Test/Crate", Crate);
        // In this raw string double braces insert a value and single ones are plain JSON. Ok
        // stands after Cab, so the reader has to get past the mistake to reach it.
        s.Template("Test/Bad", $$"""
        {
          "name": "Truck",
          "children": [
            {{cab}},
            { "name": "Ok", "components": [ { "type": "TemplateProbe", "label": "fine", "target": "@Ok" } ] }
          ]
        }
        """);
        var proto = s.Templates.LoadPrototype("Test/Bad");
        // Compares the full list, so a follow-up error caused by the first one fails the test as
        // well.
        Assert.Equal(new[] { expected }, s.Errors);
        Assert.NotNull(proto);

        // The rest of the file is read in full.
        var ok = proto.Find("Ok").GetComponent<TemplateProbe>();
        Assert.Equal("fine", ok.Label);
        Assert.Same(proto.Find("Ok"), ok.Target);
        if (stillRead.Contains('='))
        {
            var probe = proto.Find("Cab").GetComponent<TemplateProbe>();
            // Only "=" splits, so "numbers=1,0,3" gives the key "numbers" and the value "1,0,3"
            // with its commas.
            var (key, value) = (stillRead.Split('=')[0], stillRead.Split('=')[1]);
            // A row that uses a new key needs its own line here to be compared.
            if (key == "count") Assert.Equal(int.Parse(value), probe.Count);
            if (key == "label") Assert.Equal(value, probe.Label);
            if (key == "numbers") Assert.Equal(value, string.Join(",", probe.Numbers));
        }
        else Assert.NotNull(proto.Find(stillRead));

        // Play goes on: the broken template still instantiates, and the error is not logged again.
        s.Log.Clear();
        // The prototype was loaded above, so this copies the known result. Two frames then run to
        // show that the partly read tree works in play.
        var inst = s.Templates.Instantiate("Test/Bad");
        s.Engine.Run(2);
        Assert.NotNull(inst);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Three ways to have no root at all: text that is not JSON, JSON that is not an object, and a
    /// root whose placed template is missing. Without a root there is nothing to keep, so the
    /// result is null.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", """, "Template Test/Broken: invalid JSON: ")]
    [InlineData("""[ { "name": "A" } ]""", "Template Test/Broken: the file must hold one node object, not Array")]
    [InlineData("""{ "template": "Test/Nowhere" }""", "Template Test/Broken: root node: missing template 'Test/Nowhere'")]
    public void UnusableFilesGiveNullOnceLogged(string json, string expected)
    {
        using var s = new TemplateSandbox();
        s.Template("Test/Broken", json);
        Assert.Null(s.Templates.LoadPrototype("Test/Broken"));
        // A second request must not log again. The failure has to be remembered, or a template
        // asked for every frame would flood the log.
        Assert.Null(s.Templates.Instantiate("Test/Broken"));
        var error = Assert.Single(s.Errors);
        // Only the start is compared, because the JSON row goes on with the parser's own wording.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void AMissingFileIsNullWithoutALogLineAndUnsafePathsAreMissing()
    {
        using var s = new TemplateSandbox();
        s.Template("Test/Crate", Crate);
        // Code that asks for an absent template gets null and no message. The same absence named
        // inside a template file is an error, as the rows above show.
        Assert.Null(s.Templates.LoadPrototype("Test/Nowhere"));
        // Test/Crate is registered, so null here comes from the ".." in the path and not from a
        // missing crate.
        Assert.Null(s.Templates.Instantiate("../Test/Crate"));
        Assert.Null(s.Templates.LoadPrototype(null));
        // Lines covers the whole log, so a mere warning would fail too.
        Assert.Empty(s.Log.Lines);
    }

    [Fact]
    public void CyclesAreReportedAndCut()
    {
        using var s = new TemplateSandbox();
        // Loading A places B, and B asks for A while A is still being read. The chain closes
        // there, so only the node Back is dropped.
        s.Template("Test/A", """{ "children": [ { "name": "a1" }, { "template": "Test/B" } ] }""");
        s.Template("Test/B", """{ "children": [ { "name": "b1" }, { "template": "Test/A", "name": "Back" } ] }""");
        s.Template("Test/Self", """{ "children": [ { "template": "Test/Self", "name": "Again" }, { "name": "kept" } ] }""");

        var a = s.Templates.LoadPrototype("Test/A");
        // The message names Test/B, because that file holds the reference that closes the loop,
        // although A was the one requested.
        Assert.Equal(new[] { "Template Test/B: node Back: template cycle: Test/A -> Test/B -> Test/A" }, s.Errors);
        // The placed node has no name in either file, so it is called "B" after the template path.
        Assert.Equal(new[] { "a1", "B" }, a.Children.Select(c => c.Name));
        Assert.Equal(new[] { "b1" }, a.Find("B").Children.Select(c => c.Name));

        // Cleared so that the next list holds only the error from Test/Self.
        s.Log.Clear();
        var self = s.Templates.LoadPrototype("Test/Self");
        Assert.Equal(new[] { "Template Test/Self: node Again: template cycle: Test/Self -> Test/Self" }, s.Errors);
        // "Again" is dropped, and the sibling written after it is still read.
        Assert.Equal(new[] { "kept" }, self.Children.Select(c => c.Name));
    }
}

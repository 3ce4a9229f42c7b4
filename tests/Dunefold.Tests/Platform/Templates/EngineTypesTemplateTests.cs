/*
 * Runs one UI window template through the reader and the writer. The first test instantiates it
 * and compares component members with the JSON. The second writes the instance back to text, reads
 * that text through another library and requires the same tree and the same text again. Both share
 * the Window constant, so changing a value there means changing the assertions too.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

/// <summary>The template format over the engine's own UI, animation and path components, which it does not know by name.</summary>
public class EngineTypesTemplateTests
{
    /// <summary>
    /// Note the two spellings in the Icon entry: lower-case "type" selects the component, while
    /// "Type" is a member of Image. The reader and the writer both have to keep them apart.
    /// </summary>
    const string Window = """
    {
      "name": "Win_Test",
      "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
      "components": [ { "type": "CanvasGroup", "alpha": 0.5, "blocksRaycasts": false } ],
      "children": [
        {
          "name": "Icon",
          "rect": { "size": [64, 48], "pos": [10, -20], "pivot": [0, 1] },
          "components": [ { "type": "Image", "sprite": "Atlas/UI/btn_green", "Type": "Filled", "fillMethod": "Radial360", "fillAmount": 0.25 } ]
        },
        {
          "name": "Label",
          "rect": { "anchorMin": [0, 0.5], "anchorMax": [1, 0.5], "size": [-20, 40] },
          "components": [ { "type": "Text", "content": "Level: {0}/{1}", "fontSize": 30, "color": "#00FF00", "alignment": "MiddleLeft" } ]
        },
        {
          "name": "Btn_closed",
          "rect": { "size": [80, 80] },
          "components": [ { "type": "Image", "color": "#FF0000" }, { "type": "Button", "target": "@Btn_closed", "interactable": false } ]
        },
        {
          "name": "Road",
          "components": [ { "type": "PathShape", "points": [[0, 0, 0], [1, 0, 0], [2, 0, 1]], "kind": "Linear", "closed": true } ]
        },
        {
          "name": "Study",
          "components": [
            {
              "type": "Animator",
              "speed": 2,
              "controller": {
                "name": "study",
                "defaultState": "Idle",
                "states": [ { "name": "Idle", "clip": "idle" }, { "name": "Busy", "clip": "busy" } ],
                "transitions": [ { "to": "Busy", "conditions": [ { "parameter": "InResearch", "mode": "If" } ] } ],
                "parameters": [ { "name": "InResearch", "type": "Bool" } ]
              },
              "clips": [
                { "name": "idle", "length": 1, "loop": true },
                { "name": "busy", "length": 0.5, "curves": [ { "path": "", "property": "LocalScale", "keys": [ { "time": 0, "value": [1, 1, 1] }, { "time": 0.5, "value": [1.2, 1.2, 1] } ] } ] }
              ]
            }
          ]
        }
      ]
    }
    """;

    [Fact]
    public void UiAnimationAndPathComponentsAreFilledByReflection()
    {
        using var s = new TemplateSandbox();
        s.Template("ui/Win_Test", Window);
        var win = s.Templates.Instantiate("ui/Win_Test");
        // One frame runs before the error check, so errors logged by the components' own hooks
        // would show up as well.
        s.Engine.Run(1);
        Assert.Empty(s.Errors);

        var rect = win.GetComponent<RectTransform>();
        Assert.Equal(Vec2.Zero, rect.AnchorMin);
        Assert.Equal(Vec2.One, rect.AnchorMax);
        // With anchors stretched over the whole parent, a size of zero adds nothing to the
        // parent's size. It is a real value here, not a missing one.
        Assert.Equal(Vec2.Zero, rect.SizeDelta);
        Assert.Equal(0.5f, win.GetComponent<CanvasGroup>().Alpha);
        Assert.False(win.GetComponent<CanvasGroup>().BlocksRaycasts);

        var icon = win.Find("Icon");
        // In "rect", the key "size" fills SizeDelta and "pos" fills AnchoredPosition.
        Assert.Equal(new Vec2(64, 48), icon.GetComponent<RectTransform>().SizeDelta);
        Assert.Equal(new Vec2(10, -20), icon.GetComponent<RectTransform>().AnchoredPosition);
        Assert.Equal(new Vec2(0, 1), icon.GetComponent<RectTransform>().Pivot);
        var image = icon.GetComponent<Image>();
        Assert.Equal("Atlas/UI/btn_green", image.Sprite.AssetPath);
        Assert.Equal(ImageType.Filled, image.Type);
        Assert.Equal(FillMethod.Radial360, image.FillMethod);
        Assert.Equal(0.25f, image.FillAmount);

        var text = win.Find("Label").GetComponent<Text>();
        // The braces belong to the text and must come through unformatted.
        Assert.Equal("Level: {0}/{1}", text.Content);
        Assert.Equal(30f, text.FontSize);
        Assert.Equal(Color.Green, text.Color);

        var button = win.Find("Btn_closed").GetComponent<Button>();
        Assert.Same(win.Find("Btn_closed").GetComponent<Image>(), button.Target);
        Assert.False(button.Interactable);

        var road = win.Find("Road").GetComponent<PathShape>();
        // Each inner array of three numbers becomes one Vec3, in file order.
        Assert.Equal(new[] { Vec3.Zero, new Vec3(1, 0, 0), new Vec3(2, 0, 1) }, road.Points);
        Assert.Equal(PathKind.Linear, road.Kind);
        Assert.True(road.Closed);

        var anim = win.Find("Study").GetComponent<Animator>();
        Assert.Equal(2f, anim.Speed);
        Assert.Equal("Idle", anim.Controller.DefaultState);
        Assert.Equal(new[] { "Idle", "Busy" }, anim.Controller.States.Select(x => x.Name));
        Assert.Equal(AnimatorParameterType.Bool, anim.Controller.Parameters[0].Type);
        Assert.Equal("InResearch", anim.Controller.Transitions[0].Conditions[0].Parameter);
        // The transition in the JSON has no "from" key, and leaving it out means it can start from
        // any state.
        Assert.Equal(AnimatorTransition.AnyState, anim.Controller.Transitions[0].From);
        Assert.True(anim.Clips[0].Loop);
        // Reached through clips, curves and keys, so this one value shows that nested lists of
        // objects are filled to the last level.
        Assert.Equal(new Vec3(1.2f, 1.2f, 1), anim.Clips[1].Curves[0].Keys[1].Value);
        Assert.Equal(AnimatedProperty.LocalScale, anim.Clips[1].Curves[0].Property);
    }

    [Fact]
    public void UiAnimationAndPathComponentsSurviveARoundTrip()
    {
        using var s = new TemplateSandbox();
        s.Template("ui/Win_Test", Window);
        var first = s.Templates.Instantiate("ui/Win_Test");
        // The writer works from a live instance, not from the prototype or the JSON it came from.
        var text = TemplateWriter.Write(first);
        // Members named like the reserved component key keep their own spelling.
        Assert.Contains("\"Type\": \"Filled\"", text);
        Assert.Contains("\"rect\": {", text);

        s.Template("ui/Win_Again", text);
        // Reading through FreshLibrary instead of s.Templates makes the written text the source of
        // the second tree.
        var second = s.FreshLibrary().Instantiate("ui/Win_Again");
        // Looks at the whole log, so a warning about the written text fails the test too, not only
        // an error.
        Assert.Empty(s.Log.Lines);
        TemplateWriterTests.AssertSameTree(first, second, "");
        // Writing the second tree must give identical text. A value that drifted or a key that
        // changed place on the way through would show here.
        Assert.Equal(text, TemplateWriter.Write(second));
        // These last checks name the expected values outright, so they hold whatever
        // AssertSameTree happens to compare.
        Assert.Equal(new Vec2(10, -20), second.Find("Icon").GetComponent<RectTransform>().AnchoredPosition);
        Assert.Equal(ImageType.Filled, second.Find("Icon").GetComponent<Image>().Type);
        Assert.Same(second.Find("Btn_closed").GetComponent<Image>(), second.Find("Btn_closed").GetComponent<Button>().Target);
        Assert.Equal(3, second.Find("Road").GetComponent<PathShape>().Points.Count);
        Assert.Equal("busy", second.Find("Study").GetComponent<Animator>().Controller.States[1].Clip);
    }
}

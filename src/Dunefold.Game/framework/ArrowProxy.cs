using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The upgrade arrow over an area: blue, bobbing and turning while an upgrade is affordable; grey and still
/// otherwise (it stays visible).
/// </summary>
public sealed class ArrowProxy : Component
{
    const string ShownColor = "#00A5D1";
    const string HiddenColor = "#808080";

    public ShapeRenderer mrArrow;
    public Animator animArrow;
    public RotateProxy rotArrow;

    // The arrow's own copy of its material, so colouring one arrow leaves the others alone.
    Material ownMaterial;

    public void Init()
    {
        var arrow = Node.Find("Arrow");
        if (arrow == null)
        {
            Log.Error("ArrowProxy on " + Name + " has no child Arrow");
            return;
        }
        mrArrow = arrow.GetComponent<ShapeRenderer>();
        animArrow = arrow.GetComponent<Animator>();
        rotArrow = arrow.GetComponent<RotateProxy>();
    }

    public void ShowArrow(bool show)
    {
        SetColor(ToolMgr.HexToColor(show ? ShownColor : HiddenColor));
        if (animArrow != null && animArrow.Enabled != show)
        {
            animArrow.Enabled = show;
            animArrow.Rebind();
            if (rotArrow != null) rotArrow.Enabled = show;
        }
    }

    void SetColor(Color color)
    {
        if (mrArrow == null) return;
        if (mrArrow.Material == null)
        {
            mrArrow.Color = color;
            return;
        }
        if (ownMaterial == null || mrArrow.Material != ownMaterial)
        {
            ownMaterial = mrArrow.Material.Clone();
            mrArrow.Material = ownMaterial;
        }
        ownMaterial.Color = color;
    }
}

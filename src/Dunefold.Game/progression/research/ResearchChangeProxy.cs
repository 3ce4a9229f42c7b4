using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Switches a vehicle part's material as research unlocks better looks: step 0 is the part's own material,
/// step n the n-th of <see cref="materialList"/>.
/// </summary>
public sealed class ResearchChangeProxy : Component
{
    /// <summary>The looks after the base one, in step order.</summary>
    public List<Material> materialList = new();

    /// <summary>The shapes that change; empty means the shape on this node.</summary>
    public List<ShapeRenderer> renderers = new();

    readonly List<(ShapeRenderer Shape, Material Base)> targets = new();
    bool bound;

    void Bind()
    {
        bound = true;
        if (renderers.Count == 0)
        {
            var own = Node.GetComponent<ShapeRenderer>();
            if (own != null) renderers.Add(own);
        }
        foreach (var shape in renderers)
            if (shape != null) targets.Add((shape, shape.Material));
    }

    public void Refresh(bool show) => Refresh(show ? 1 : 0);

    /// <summary>Step 0, or a step past the list, shows the base material.</summary>
    public void Refresh(int step)
    {
        if (!bound) Bind();
        var look = step >= 1 && step <= materialList.Count ? materialList[step - 1] : null;
        foreach (var (shape, baseMaterial) in targets) shape.Material = look ?? baseMaterial;
    }
}

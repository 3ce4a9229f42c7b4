using System.Text.Json.Nodes;

namespace Dunefold.Platform;

/// <summary>
/// Writes a node tree in the template format (see assets/README.md): values equal to their defaults are
/// left out, the common built-ins use their shorthand keys, and placed templates are written out in full.
/// Reading the text back gives the same tree, names, poses, active flags and field values.
/// </summary>
public static class TemplateWriter
{
    public static string Write(SceneNode root)
    {
        if (root == null) throw new ArgumentNullException(nameof(root));
        var ctx = new TemplateWriteContext(root);
        return TemplateJsonFormat.Format(Node(root, ctx)) + "\n";
    }

    static JsonObject Node(SceneNode node, TemplateWriteContext ctx)
    {
        ctx.Node = node;
        var obj = new JsonObject { ["name"] = node.Name };
        if (node.Tag != "Untagged") obj["tag"] = node.Tag;
        if (node.Layer != 0) obj["layer"] = node.Layer;
        if (!node.ActiveSelf) obj["active"] = false;
        var p = node.LocalPosition;
        if (!p.Equals(Vec3.Zero)) obj["pos"] = TemplateValueWriter.Numbers(p.x, p.y, p.z);
        var e = TemplateValueWriter.RoundEuler(node.LocalEulerAngles);
        if (!e.Equals(Vec3.Zero)) obj["rot"] = TemplateValueWriter.Numbers(e.x, e.y, e.z);
        var s = node.LocalScale;
        if (!s.Equals(Vec3.One)) obj["scale"] = TemplateValueWriter.Numbers(s.x, s.y, s.z);

        var comps = node.Components.Where(c => !c.IsDestroyed).ToList();
        int i = 0;
        // Leading built-ins take their shorthand keys; key order is component order, so reading keeps the order.
        var used = new HashSet<TemplateShorthand>();
        for (; i < comps.Count; i++)
        {
            var sh = TemplateShorthands.ForType(comps[i].GetType());
            if (sh == null || !used.Add(sh)) break;
            obj[sh.Key] = TemplateValueWriter.Members(comps[i], ctx.FreshOf(comps[i].GetType()), ctx, sh);
        }
        if (i < comps.Count)
        {
            var arr = new JsonArray();
            for (; i < comps.Count; i++)
            {
                var c = comps[i];
                var entry = new JsonObject { ["type"] = ComponentTypes.NameOf(c.GetType()) };
                TemplateValueWriter.Members(c, ctx.FreshOf(c.GetType()), ctx, into: entry);
                arr.Add(entry);
            }
            obj["components"] = arr;
        }
        if (node.ChildCount > 0)
        {
            var arr = new JsonArray();
            foreach (var ch in node.Children) arr.Add(Node(ch, ctx));
            obj["children"] = arr;
            ctx.Node = node;
        }
        return obj;
    }
}

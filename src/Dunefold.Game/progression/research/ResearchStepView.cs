using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One row of the research tree: the nodes of one step, one recycled cell each, and the connectors into them.</summary>
public sealed class ResearchStepView
{
    public const string LinkOn = "#52DA00", LinkOff = "#BFBFBF";
    public const float LinkThickness = 10f;
    /// <summary>How far a connector leaves an excavator-load node off its centre, so it clears that node's neighbour.</summary>
    public const float ExcavatorLoadOffset = 50f;

    public readonly SceneNode go;
    public readonly SceneNode viewPrefab;
    public List<ResearchInfo> infoList = new();
    public readonly List<QZUILoopListCellView> cellList = new();
    public readonly HorizontalLayoutGroup layoutGroup;

    public ResearchStepView(SceneNode go)
    {
        this.go = go;
        viewPrefab = Util.GetChildControl<SceneNode>(go, "Up01");
        Util.SetActiveExpend(viewPrefab, false);
        layoutGroup = go.GetComponent<HorizontalLayoutGroup>();
    }

    /// <summary>One shown cell per node (new ones from the recycling list), the rest hidden, and the row shown.</summary>
    public void SetList(List<ResearchInfo> infos, QZUILoopList loopList)
    {
        infoList = infos;
        if (layoutGroup != null) layoutGroup.Enabled = true;
        var parent = viewPrefab?.Parent ?? go;
        for (int i = 0; i < infos.Count; i++)
        {
            if (i >= cellList.Count) cellList.Add(loopList.AddCellView(parent));
            Util.SetActiveExpend(cellList[i].ItemGO, true);
        }
        for (int i = infos.Count; i < cellList.Count; i++) Util.SetActiveExpend(cellList[i].ItemGO, false);
        Util.SetActiveExpend(go, true);
    }

    /// <summary>Fills a cell of this row with its node; false for a cell of another row.</summary>
    public bool LoopListUpdate(QZUILoopListCellView cell)
    {
        int at = cellList.IndexOf(cell);
        if (at < 0) return false;
        var content = cell.child?.Node;
        if (content == null) return true;
        var view = Util.AddMissingComponent<ResearchInfoView>(content);
        view.Init();
        if (at < infoList.Count) view.SetData(infoList[at]);
        return true;
    }

    /// <summary>The cell of the node with that Index, or null.</summary>
    public SceneNode GetCell(int index)
    {
        int at = infoList.FindIndex(i => i.refResearch.Index == index);
        return at >= 0 && at < cellList.Count ? cellList[at].ItemGO : null;
    }

    /// <summary>Freezes the row and draws a connector from each prerequisite's cell to each node's cell, green once collected.</summary>
    public void CheckLink(ResearchWindow window)
    {
        if (layoutGroup != null) layoutGroup.Enabled = false;
        for (int i = 0; i < infoList.Count && i < cellList.Count; i++)
        {
            foreach (var condition in infoList[i].conditionsList)
            {
                var from = window.GetStepResearchCell(condition.refResearch.Step, condition.refResearch.Index);
                if (from == null) continue;
                var link = window.GetLink();
                if (link == null) continue;
                link.SetColor(ToolMgr.HexToColor(condition.IsUnlock ? LinkOn : LinkOff));
                float offsetOut = condition.refResearch.ResearchType == ResearchType.ExcavatorLoad ? ExcavatorLoadOffset : 0f;
                link.SetLink(from, cellList[i].ItemGO, LinkThickness, offsetOut, 0f);
            }
        }
    }
}

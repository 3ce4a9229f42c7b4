using System.Globalization;

namespace Dunefold.Desktop;

/// <summary>
/// What the host measured per frame: the whole frame, its logic (Engine.Step) and its drawing, how
/// many shapes and UI elements were drawn, and the bytes each part allocated. <see cref="Report"/> gives
/// the lines printed by --stats.
/// </summary>
public sealed class FrameStats
{
    readonly List<double> frameMs = new();
    readonly List<double> drawMsList = new();
    double logicMs, drawMs, frameMsTotal;
    long shapes, uiElements;
    long logicBytes, drawBytes;

    public int Frames => frameMs.Count;

    public void Add(double frameSeconds, double logicSeconds, double drawSeconds, int shapesDrawn, int uiElementsDrawn, long logicAllocated = 0, long drawAllocated = 0)
    {
        frameMs.Add(frameSeconds * 1000.0);
        drawMsList.Add(drawSeconds * 1000.0);
        frameMsTotal += frameSeconds * 1000.0;
        logicMs += logicSeconds * 1000.0;
        drawMs += drawSeconds * 1000.0;
        shapes += shapesDrawn;
        uiElements += uiElementsDrawn;
        logicBytes += logicAllocated;
        drawBytes += drawAllocated;
    }

    public double MeanFrameMs => Frames == 0 ? 0 : frameMsTotal / Frames;
    public double MeanLogicMs => Frames == 0 ? 0 : logicMs / Frames;
    public double MeanDrawMs => Frames == 0 ? 0 : drawMs / Frames;
    public double MeanShapes => Frames == 0 ? 0 : (double)shapes / Frames;
    public double MeanUiElements => Frames == 0 ? 0 : (double)uiElements / Frames;
    public double MeanLogicBytes => Frames == 0 ? 0 : (double)logicBytes / Frames;
    public double MeanDrawBytes => Frames == 0 ? 0 : (double)drawBytes / Frames;
    /// <summary>Shares of the summed frame time, 0…1.</summary>
    public double LogicShare => frameMsTotal <= 0 ? 0 : logicMs / frameMsTotal;
    public double DrawShare => frameMsTotal <= 0 ? 0 : drawMs / frameMsTotal;

    /// <summary>The mean drawing time of the last <paramref name="count"/> frames (all of them when fewer ran).</summary>
    public double MeanDrawMsOfLast(int count)
    {
        int n = Math.Min(count, drawMsList.Count);
        if (n <= 0) return 0;
        double sum = 0;
        for (int i = drawMsList.Count - n; i < drawMsList.Count; i++) sum += drawMsList[i];
        return sum / n;
    }

    /// <summary>The nearest-rank 95th percentile of the frame times.</summary>
    public double P95FrameMs => Percentile(0.95);

    public double Percentile(double p)
    {
        if (Frames == 0) return 0;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public IReadOnlyList<string> Report()
    {
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        string P(double v) => (v * 100).ToString("0.0", CultureInfo.InvariantCulture);
        string M(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
        string B(double v) => v.ToString("0", CultureInfo.InvariantCulture);
        return new[]
        {
            $"stats: frames run {Frames}",
            $"stats: frame time mean {F(MeanFrameMs)} ms, p95 {F(P95FrameMs)} ms",
            $"stats: logic (Engine.Step) {F(MeanLogicMs)} ms a frame, {P(LogicShare)} % of frame time",
            $"stats: drawing {F(MeanDrawMs)} ms a frame, {P(DrawShare)} % of frame time",
            $"stats: drawn per frame (mean) {M(MeanShapes)} shapes, {M(MeanUiElements)} UI elements",
            $"stats: allocated per frame (mean) {B(MeanLogicBytes)} bytes in logic, {B(MeanDrawBytes)} bytes in drawing",
        };
    }
}

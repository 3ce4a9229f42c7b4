/*
 * Checks the averages, shares, percentiles and report text gathered from per-frame samples. Times
 * go in as seconds and come out as milliseconds, and the shares divide summed logic or draw time
 * by summed frame time.
 */
using Dunefold.Desktop;

namespace Dunefold.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void MeansSharesAndPercentile()
    {
        var s = new FrameStats();
        // 19 frames of 10 ms and one of 50 ms: the mean is 12 ms, the 95th percentile still 10 ms.
        for (int i = 0; i < 19; i++) s.Add(0.010, 0.002, 0.005, 10, 4);
        s.Add(0.050, 0.010, 0.030, 30, 24);
        Assert.Equal(20, s.Frames);
        Assert.Equal(12.0, s.MeanFrameMs, 1e-9);
        Assert.Equal(10.0, s.P95FrameMs, 1e-9);
        // The full percentile is the slowest frame, so the 50 ms outlier shows up here though not
        // in the 95th.
        Assert.Equal(50.0, s.Percentile(1.0), 1e-9);
        // Total frame time is 19 * 10 + 50 = 240 ms, of which logic takes 48 ms, a share of 0.2.
        Assert.Equal((19 * 2 + 10) / 240.0, s.LogicShare, 1e-9);
        Assert.Equal((19 * 5 + 30) / 240.0, s.DrawShare, 1e-9);
        Assert.Equal(11.0, s.MeanShapes, 1e-9);
        Assert.Equal(5.0, s.MeanUiElements, 1e-9);
    }

    [Fact]
    public void TheReportNamesEveryFigure()
    {
        var s = new FrameStats();
        s.Add(0.016, 0.001, 0.004, 7, 3);
        var text = string.Join("\n", s.Report());
        // Logic takes 1 of 16 ms, 6.25 %, which prints as 6.3 %; drawing takes 4 of 16, 25 %.
        foreach (var part in new[] { "frames run 1", "mean 16.000 ms", "p95 16.000 ms", "Engine.Step", "6.3 %", "25.0 %", "7.0 shapes", "3.0 UI elements" })
            Assert.Contains(part, text);
    }

    [Fact]
    public void AllocationsAndTheLastFramesDrawingAreAveraged()
    {
        var s = new FrameStats();
        s.Add(0.016, 0.001, 0.004, 7, 3, logicAllocated: 100, drawAllocated: 0);
        s.Add(0.016, 0.001, 0.010, 7, 3, logicAllocated: 0, drawAllocated: 50);
        s.Add(0.016, 0.001, 0.020, 7, 3);
        // The last two frames draw for 10 and 20 ms, mean 15. Asking for more frames than were
        // recorded averages those there are.
        Assert.Equal(15.0, s.MeanDrawMsOfLast(2), 1e-9);
        Assert.Equal(s.MeanDrawMs, s.MeanDrawMsOfLast(10), 1e-9);
        // The frame added without allocation figures counts as zero: 100 / 3 rounds to 33 and 50 /
        // 3 to 17.
        Assert.Contains("allocated per frame (mean) 33 bytes in logic, 17 bytes in drawing", string.Join("\n", s.Report()));
    }

    [Fact]
    public void NoFramesReportZeros()
    {
        var s = new FrameStats();
        // With no samples the divisions must yield 0, not NaN, and the report keeps its six lines.
        Assert.Equal(0, s.MeanFrameMs);
        Assert.Equal(0, s.P95FrameMs);
        Assert.Equal(0, s.LogicShare);
        Assert.Equal(6, s.Report().Count);
    }
}

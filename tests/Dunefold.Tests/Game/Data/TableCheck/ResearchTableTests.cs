using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The research tree: prerequisites above their dependants in the same area, skills the area's models
/// ask for, times above zero, and the fixed nodes the vehicle looks depend on.
/// </summary>
public class ResearchTableTests
{
    static IReadOnlyList<ShippedRow> Rows => ShippedTable.Load("research").Rows;

    static string AreaAsking(int skill) => skill switch
    {
        >= 100 and <= 107 => "Factory",
        >= 200 and <= 206 => "Sand",
        >= 300 and <= 303 => "Sand",
        _ => null,
    };

    /// <summary>Skills that count Profit as seconds off a wait; the others count Profit / 100.</summary>
    static bool IsTimeSkill(int skill) => skill is 104 or 202 or 206;

    [Fact]
    public void PrerequisitesExistInTheSameAreaOnAnEarlierStep()
    {
        foreach (var row in Rows)
            foreach (int c in row.IntList("Conditions"))
            {
                var pre = Rows.SingleOrDefault(r => r.Int("Index") == c);
                Assert.True(pre != null, $"{row}: no node {c}");
                Assert.Equal(row["ResearchArea"], pre["ResearchArea"]);
                Assert.True(pre.Int("Step") < row.Int("Step"), $"{row}: prerequisite {c} is not above it");
            }
    }

    [Fact]
    public void StepsStartAtOneWithoutGapsAndEveryFirstStepNodeIsOpen()
    {
        foreach (var area in Rows.GroupBy(r => r["ResearchArea"]))
        {
            var steps = area.Select(r => r.Int("Step")).Distinct().OrderBy(s => s).ToList();
            Assert.Equal(Enumerable.Range(1, steps.Count), steps);
            Assert.All(area.Where(r => r.Int("Step") == 1), r => Assert.Empty(r.IntList("Conditions")));
            Assert.All(area.Where(r => r.Int("Step") > 1), r => Assert.NotEmpty(r.IntList("Conditions")));
        }
    }

    [Fact]
    public void EveryNodeTakesTimeAndGrantsSkillsItsAreaAsksFor()
    {
        foreach (var row in Rows)
        {
            Assert.True(row.Int("Time") > 0, $"{row}: a node of no time blocks the queue");
            Assert.True(row.Number("Profit") > 0, $"{row}");
            var skills = row.IntList("ResearchSkills");
            Assert.NotEmpty(skills);
            foreach (int s in skills)
            {
                Assert.True(Enum.IsDefined(typeof(ResearchSkillType), s), $"{row}: skill {s}");
                Assert.True(AreaAsking(s) == row["ResearchArea"], $"{row}: skill {s} is asked of another area");
            }
            // One Profit serves all skills of a node, so a node does not mix seconds and percentages.
            Assert.Single(skills.Select(IsTimeSkill).Distinct());
        }
    }

    [Fact]
    public void WaitTimeCutsLeaveEveryWaitPositive()
    {
        double Sum(int skill) => Rows.Where(r => r.IntList("ResearchSkills").Contains(skill)).Sum(r => r.Number("Profit"));
        Assert.InRange(Sum(104), 0, 1.5);                // forklift loading of 3 s
        Assert.InRange(Sum(202) + Sum(206), 0, 2.0);     // truck loading of 4 s
    }

    [Fact]
    public void NodesTheVehicleLooksDependOnExist()
    {
        foreach (int i in new[] { 1003, 1006, 1011, 1012 })
            Assert.Equal("Factory", Rows.Single(r => r.Int("Index") == i)["ResearchArea"]);
        foreach (int i in new[] { 2000, 2011, 2013 })
            Assert.Equal("Sand", Rows.Single(r => r.Int("Index") == i)["ResearchArea"]);
        // The forklift's car looks go base, step 1 at node 1011, step 2 at node 1012.
        Assert.Contains(1011, Rows.Single(r => r.Int("Index") == 1012).IntList("Conditions"));
    }

    [Fact]
    public void LaterStepsTakeLonger()
    {
        foreach (var area in Rows.GroupBy(r => r["ResearchArea"]))
        {
            var byStep = area.GroupBy(r => r.Int("Step")).OrderBy(g => g.Key).Select(g => g.Max(r => r.Int("Time"))).ToList();
            for (int i = 1; i < byStep.Count; i++) Assert.True(byStep[i] > byStep[i - 1]);
        }
    }
}

using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The manager cards, their skills and levels: enough cards of each rarity for the chest draws, skills
/// that the card's area asks for, and bonuses that stay within sound bounds even with every card at its top level.
/// </summary>
public class ManagerCardTablesTests
{
    const int TopLevel = 30;

    static IReadOnlyList<ShippedRow> Cards => ShippedTable.Load("managercard").Rows;
    static ShippedRow Skill(int index) => ShippedTable.Load("managercardskill").Row("Index", index);

    /// <summary>The card types whose models ask for a skill.</summary>
    static ManagerCardType[] AskedBy(ManagerCardSkill skill) => (int)skill switch
    {
        >= 1 and <= 4 => new[] { ManagerCardType.Sand, ManagerCardType.AutoArea },
        >= 5 and <= 8 => new[] { ManagerCardType.Machine },
        >= 9 and <= 18 => new[] { ManagerCardType.Office },
        _ => Array.Empty<ManagerCardType>(),
    };

    /// <summary>A card's effect for its skill row at a level: Value + RarityMul x (rarity - 1) + LvMul x (level - 1).</summary>
    static double Effect(ShippedRow card, ShippedRow skill, int level) =>
        skill.Number("Value") + skill.Number("RarityMul") * ((int)Enum.Parse<ManagerCardRarity>(card["Rarity"]) - 1) + skill.Number("LvMul") * (level - 1);

    /// <summary>The summed top-level effect of a skill over every card of a type: all of them can be hired at once.</summary>
    public static double MaxEffect(ManagerCardType type, ManagerCardSkill skill) =>
        Cards.Where(c => c["ManagerCardType"] == type.ToString())
            .SelectMany(c => c.IntList("Skills").Select(i => (Card: c, Row: Skill(i))))
            .Where(x => x.Row["Skill"] == skill.ToString())
            .Sum(x => Effect(x.Card, x.Row, TopLevel));

    [Fact]
    public void ChestDrawsFindEnoughCardsOfEachRarity()
    {
        // The legendary chest draws six different epic cards and up to two rare ones; the free chest two commons.
        Assert.True(Cards.Count(c => c["Rarity"] == "Epic") >= 6);
        Assert.True(Cards.Count(c => c["Rarity"] == "Rare") >= 2);
        Assert.True(Cards.Count(c => c["Rarity"] == "Common") >= 2);
    }

    [Fact]
    public void TheTutorialCardExistsAndEveryCardServesAnArea()
    {
        Assert.Contains(Cards, c => c.Int("Index") == 3005);
        Assert.All(Cards, c => Assert.NotEqual("All", c["ManagerCardType"]));
        foreach (var type in new[] { "Sand", "Office", "Machine", "AutoArea" })
            Assert.Contains(Cards, c => c["ManagerCardType"] == type);
    }

    [Fact]
    public void EveryCardSkillExistsAndIsAskedForByTheCardsArea()
    {
        var skills = ShippedTable.Load("managercardskill").Rows.Select(r => r.Int("Index")).ToHashSet();
        foreach (var card in Cards)
        {
            var list = card.IntList("Skills");
            Assert.NotEmpty(list);
            Assert.Equal(list.Count, list.Distinct().Count());
            var type = Enum.Parse<ManagerCardType>(card["ManagerCardType"]);
            foreach (int i in list)
            {
                Assert.True(skills.Contains(i), $"{card}: no skill row {i}");
                var skill = Enum.Parse<ManagerCardSkill>(Skill(i)["Skill"]);
                Assert.True(AskedBy(skill).Contains(type), $"{card}: a {type} card with {skill} adds nothing");
            }
        }
    }

    [Fact]
    public void SkillRowsHavePositiveEffectsAndNoneIsNone()
    {
        foreach (var row in ShippedTable.Load("managercardskill").Rows)
        {
            Assert.NotEqual("None", row["Skill"]);
            Assert.True(row.Number("Value") > 0 && row.Number("RarityMul") >= 0 && row.Number("LvMul") >= 0, $"{row}");
        }
    }

    [Theory]
    [InlineData(ManagerCardType.Sand, ManagerCardSkill.SpeedCost)]
    [InlineData(ManagerCardType.Sand, ManagerCardSkill.CapacityCost)]
    [InlineData(ManagerCardType.AutoArea, ManagerCardSkill.SpeedCost)]
    [InlineData(ManagerCardType.AutoArea, ManagerCardSkill.CapacityCost)]
    [InlineData(ManagerCardType.Machine, ManagerCardSkill.ForkliftCapacityCost)]
    [InlineData(ManagerCardType.Machine, ManagerCardSkill.MachineCapacityCost)]
    [InlineData(ManagerCardType.Office, ManagerCardSkill.PriceCost)]
    public void PriceDiscountsNeverReachHalfThePriceWithEveryCardHired(ManagerCardType type, ManagerCardSkill skill)
    {
        // Prices are multiplied by (1 - discount); a discount of 1 or more would make upgrades free or pay the player.
        Assert.InRange(MaxEffect(type, skill), 0, 0.5);
    }

    [Theory]
    [InlineData("ForkliftSpeed", ManagerCardSkill.ForkliftSpeed, "Factory", 103)]
    [InlineData("TruckSpeed", ManagerCardSkill.TruckSpeed, "Sand", 201)]
    public void VehicleSpeedBonusesStayWellBelowOneWithEveryCardAndResearch(string stat, ManagerCardSkill skill, string area, int researchSkill)
    {
        // The bricks-per-second figure divides by (1 - forklift speed bonus); it must never come near 0.
        int top = UpgradeArea.Office.Stat(stat).FinalCap;
        double research = ShippedTable.Load("research").Rows
            .Where(r => r["ResearchArea"] == area && r.IntList("ResearchSkills").Contains(researchSkill))
            .Sum(r => r.Number("Profit") / 100);
        double bonus = ChainIncome.VehicleBonus(top) * (1 + MaxEffect(ManagerCardType.Office, ManagerCardSkill.VehicleSpeed) + MaxEffect(ManagerCardType.Office, skill) + research);
        Assert.InRange(bonus, 0, 0.8);
    }

    [Fact]
    public void EveryRarityHasLevelsOneToThirtyWithPositiveExp()
    {
        var rows = ShippedTable.Load("managercardlv").Rows;
        foreach (var rarity in Enum.GetNames<ManagerCardRarity>())
        {
            var levels = rows.Where(r => r["Rarity"] == rarity).ToList();
            Assert.Equal(Enumerable.Range(1, TopLevel), levels.Select(r => r.Int("Level")));
            Assert.All(levels, r => Assert.True(r.Int("Exp") >= 1, $"{r}"));
            for (int i = 2; i < levels.Count; i++)
                Assert.True(levels[i].Int("Exp") >= levels[i - 1].Int("Exp"), $"{levels[i]}: fewer pieces than the level before");
        }
    }
}

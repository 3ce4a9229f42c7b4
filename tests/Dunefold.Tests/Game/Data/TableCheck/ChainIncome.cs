namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// Income per second from the stat levels, by the value formulas of the sand area, machine, office and
/// auto area, in the same single precision. The vehicles' path lengths belong to the scenes; the
/// timings below are the ones the scenes are laid out for, so that all stats at level 1 earn about
/// 4.5 coins a second, the figure of the machine's own income formula.
/// </summary>
public static class ChainIncome
{
    /// <summary>A pile's 200 units take 60 s of digging; the arm bites for about half of its cycle.</summary>
    public const double PileUnitsPerSecond = 200.0 / 60.0 * 0.5;
    /// <summary>A truck's drive from the pit to the machine and back at speed 1.</summary>
    public const double TruckTravelSeconds = 24;
    /// <summary>Loading at the excavator.</summary>
    public const double TruckLoadSeconds = 4;
    /// <summary>The crane emptying the truck at the machine, about.</summary>
    public const double CraneSeconds = 2;
    /// <summary>A forklift's drive from a station to the train and back at speed 1.</summary>
    public const double ForkliftTravelSeconds = 8.8;
    /// <summary>Loading (3 s) and unloading (1.5 s) of a forklift.</summary>
    public const double ForkliftStopSeconds = 3 + 1.5;
    /// <summary>The rig's drives, arm moves, tilts and 3 s of tipping around each load.</summary>
    public const double RigMoveSeconds = 11;
    /// <summary>The base income multiplier paid on every sale.</summary>
    public const double Profit = 2;

    public static float ExcavatorSpeed(int lv) => (lv - 1) * 0.1f + 1;
    /// <summary>Bucket and rig loads: ((lv - 1) x 1.5 + 15) x 2, cut to whole units.</summary>
    public static int Load(int lv) => (int)(((lv - 1) * 1.5f + 15) * 2);
    /// <summary>Office speed bonuses: (lv - 1) x 0.005.</summary>
    public static float VehicleBonus(int lv) => (lv - 1) * 0.005f;
    public static float PressSpeed(int lv) => ((lv - 1) * 0.1f + 1) * 1.8f;
    public static int ForkliftLoad(int lv) => (int)(((lv - 1) * 0.5f + 3) * 2);
    public static int BrickPrice(int lv) => (lv + 9) / 2;
    public static float RigSpeed(int lv) => (lv - 1) * 0.1f + 1;
    /// <summary>Dig steps of one rig load: trunc(capacity / speed) - 1.</summary>
    public static int RigSteps(int capacityLv, int speedLv) => (int)(Load(capacityLv) / RigSpeed(speedLv)) - 1;

    /// <summary>Seconds of one rig load: N steps of N x 0.1 x 0.01 / 0.15 / 0.05 s each, plus the moves.</summary>
    public static double RigCycleSeconds(int capacityLv, int speedLv)
    {
        int n = Math.Max(1, RigSteps(capacityLv, speedLv));
        return n * (n * 0.1 * 0.01 / 0.15 / 0.05) + RigMoveSeconds;
    }

    /// <summary>
    /// The chain's flow with the levels <paramref name="lv"/> gives for (area, stat), over the model's values or
    /// those of <paramref name="values"/>. The auto area's rig is the model's alone.
    /// </summary>
    public static ChainFlow Flow(Func<UpgradeArea, string, int> lv, bool autoAreaOpen, ChainValues values = null)
    {
        values ??= ChainValues.Model;
        float Sand(string t) => values.Stat(UpgradeArea.Sand, t, lv(UpgradeArea.Sand, t));
        float Machine(string t) => values.Stat(UpgradeArea.Machine, t, lv(UpgradeArea.Machine, t));
        float Office(string t) => values.Stat(UpgradeArea.Office, t, lv(UpgradeArea.Office, t));

        // Excavators bank round(speed) units per pile unit (halves to even, as the bucket arithmetic does), one
        // pile unit a frame at a time; the bucket and the truck carry whole units.
        double dig = Sand("ExcavatorCount") * PileUnitsPerSecond * Math.Round(Sand("ExcavatorSpeed"), MidpointRounding.ToEven);
        double truckTrip = TruckTravelSeconds / (1 + Office("TruckSpeed")) + values.TruckLoadSeconds + CraneSeconds;
        double haul = Sand("TruckCount") * (int)Sand("ExcavatorCapacity") / truckTrip;
        double sand = Math.Min(dig, haul);
        if (autoAreaOpen)
        {
            int speed = lv(UpgradeArea.AutoArea, "RigSpeed"), capacity = lv(UpgradeArea.AutoArea, "RigCapacity");
            sand += Load(capacity) / RigCycleSeconds(capacity, speed);
        }

        // Each producing station presses 2 sand into 2 bricks per cycle of 2 / speed seconds.
        double press = Machine("MachineLv") * (double)values.PressSpeed(lv(UpgradeArea.Machine, "ProductSpeed"));
        double forkliftTrip = ForkliftTravelSeconds / (1 + Office("ForkliftSpeed")) + values.ForkliftStopSeconds;
        double carry = Machine("ForkliftCount") * (int)Machine("ForkliftCapacity") / forkliftTrip;

        int price = (int)Office("BrickPrice");
        double bricks = Math.Min(sand, Math.Min(press, carry));
        return new ChainFlow(sand, press, carry, price, bricks * price * values.Profit);
    }
}

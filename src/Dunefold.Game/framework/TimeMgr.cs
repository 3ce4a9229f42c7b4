namespace Dunefold.Game;

/// <summary>Unix time stamps and their conversions. The clock can be replaced so timed rules can be checked.</summary>
public static class TimeMgr
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0);

    static Func<DateTime> localNow = () => DateTime.Now;

    /// <summary>The source of the present local time; null puts the system clock back.</summary>
    public static Func<DateTime> LocalNow
    {
        get => localNow;
        set => localNow = value ?? (() => DateTime.Now);
    }

    /// <summary>The present local time.</summary>
    public static DateTime Now => localNow();

    /// <summary>The present universal time.</summary>
    public static DateTime UtcNow
    {
        get
        {
            var t = localNow();
            return t.Kind == DateTimeKind.Utc ? t : DateTime.SpecifyKind(t, DateTimeKind.Local).ToUniversalTime();
        }
    }

    /// <summary>The present Unix time, in whole seconds when <paramref name="bflag"/> is true, else in milliseconds.</summary>
    public static long GetTimeStamp(bool bflag) => GetTimeStamp(UtcNow, bflag);

    /// <summary>
    /// The Unix time of <paramref name="date"/>, read as it stands (its clock reading, no zone conversion),
    /// so it is the inverse of <see cref="TimeSpanToDateTime"/>. Rounded to the nearest unit, halves to even.
    /// </summary>
    public static long GetTimeStamp(DateTime date, bool bflag)
    {
        var span = DateTime.SpecifyKind(date, DateTimeKind.Unspecified) - Epoch;
        double total = bflag ? span.TotalSeconds : span.TotalMilliseconds;
        return (long)Math.Round(total, MidpointRounding.ToEven);
    }

    /// <summary>1970-01-01 00:00:00 plus <paramref name="span"/> seconds.</summary>
    public static DateTime TimeSpanToDateTime(long span) => Epoch.AddSeconds(span);
}

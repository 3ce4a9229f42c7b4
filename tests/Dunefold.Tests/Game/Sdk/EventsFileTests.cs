/*
 * Checks how EventsFile writes service events: one JSON object per line, a roll-over to a second
 * file ending in ".1" once the size limit is passed, and a failed write that costs only the
 * events. Events come from a helper with a fixed UTC time, so the written timestamp can be
 * compared exactly.
 */
using System.Text.Json;
using Dunefold.Game;
using Dunefold.Tests.Game.Data;

namespace Dunefold.Tests.Game.Sdk;

public class EventsFileTests
{
    static ServiceEvent Event(string name, Dictionary<string, object> fields = null)
        => new(new DateTime(2026, 3, 1, 12, 30, 5, 250, DateTimeKind.Utc), "first-analytics", name, fields ?? new());

    [Fact]
    public void EachEventIsOneJsonLineWithItsTimeServiceNameAndFields()
    {
        // The fields hold a double, a string, an integer and a boolean, and each has to come back
        // as its own JSON type, not as text.
        string line = EventsFile.ToLine(Event("ad_impression", new() { ["value"] = 0.004, ["currency"] = "USD", ["count"] = 3, ["ok"] = true }));

        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal("2026-03-01T12:30:05.250Z", root.GetProperty("time").GetString());
        Assert.Equal("first-analytics", root.GetProperty("service").GetString());
        Assert.Equal("ad_impression", root.GetProperty("name").GetString());
        var fields = root.GetProperty("fields");
        Assert.Equal(0.004, fields.GetProperty("value").GetDouble());
        Assert.Equal("USD", fields.GetProperty("currency").GetString());
        Assert.Equal(3, fields.GetProperty("count").GetInt32());
        Assert.True(fields.GetProperty("ok").GetBoolean());
        // A line break inside an event would split it for anyone reading the file line by line.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void TheFileRollsOverWhenItGrowsPastItsLimit()
    {
        using var dir = new SaveFolder();
        string path = Path.Combine(dir.Dir, "events.jsonl");
        var file = new EventsFile(path, maxBytes: 300);
        // A compact line is a little under 90 bytes, so six come to over 500: past the limit of
        // 300 once, but not twice. All six events therefore have to be found across the two files.
        for (int i = 0; i < 6; i++) file.Record(Event("E" + i));

        Assert.True(File.Exists(path + ".1"));
        var kept = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).ToList();
        Assert.Equal(6, kept.Count);
        Assert.All(kept, l => JsonDocument.Parse(l).Dispose());
        Assert.True(new FileInfo(path).Length < 300);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedOnceAndCostsOnlyTheEvents()
    {
        using var s = new SdkScope();
        using var dir = new SaveFolder();
        // A folder where the file should be: every write fails.
        string path = Path.Combine(dir.Dir, "events.jsonl");
        Directory.CreateDirectory(path);
        var file = new EventsFile(path);
        file.Record(Event("A"));
        file.Record(Event("B"));
        // Single needs exactly one match, so the second failed write must not log again, and
        // neither call may throw.
        Assert.Single(s.Log.Errors, e => e.StartsWith("Events could not be written to"));
    }
}

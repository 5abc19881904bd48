/*
 * Checks that saved preferences survive damage, interrupted writes and disk errors, using real
 * files in a temporary folder. Most tests put the folder into some state, open a PreferenceStore
 * on it, then read values, log lines and leftover files. Opening a second store on the same folder
 * shows what reached the disk, and not just what the first one holds in memory. Tests of the frame
 * loop go through Runtime and PlayerPrefs instead, where a step triggers the write.
 */
using System;
using System.IO;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the timestamp in the name of a set-aside file predictable.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 23, 10, 30, 0);
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder, made in
    /// the constructor and deleted in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bb-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(null, false);

    public PreferenceStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsPath => Path.Combine(_dir, PreferenceStore.FileName);

    private PreferenceStore Open() => new(_dir, _log, () => Noon);

    /// <summary>
    /// The trailing wildcard matches the timestamp and whatever else follows the marker, so two
    /// files set aside in the same second are both found.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(_dir, PreferenceStore.FileName + PreferenceStore.AsideMarker + "*");

    private int Logged(string text) => _log.lines.FindAll(l => l.Contains(text, StringComparison.Ordinal)).Count;

    /// <summary>
    /// The value goes in unquoted, so a caller passing a string must include the JSON quotes
    /// itself.
    /// </summary>
    private static string Entry(string key, string type, string value) => $"\"{key}\": {{\"type\": \"{type}\", \"value\": {value}}}";

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        PreferenceStore store = Open();
        store.SetInt("COIN", 1234);
        store.SetFloat("Vol", 0.25f);
        // The quote needs escaping in JSON and the accented letter needs a matching encoding on
        // both sides, so a slip in either breaks the round trip.
        store.SetString("Data1", "abc\"é");
        // Set calls change memory only; without this the second store would find no file.
        store.Flush();

        PreferenceStore again = Open();
        Assert.Equal(1234, again.GetInt("COIN"));
        Assert.Equal(0.25f, again.GetFloat("Vol"));
        Assert.Equal("abc\"é", again.GetString("Data1"));
        Assert.Contains("\"type\": \"int\"", File.ReadAllText(PrefsPath));
        Assert.Empty(AsideFiles());
    }

    [Theory]
    [InlineData("garbage, not json")]
    [InlineData("{\"COIN\": {\"type\": \"int\", \"val")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_file_that_is_not_a_json_object_is_kept_aside_whole_and_the_game_starts_fresh(string content)
    {
        File.WriteAllText(PrefsPath, content);
        PreferenceStore store = Open();
        Assert.Equal(0, store.Count);
        string aside = Path.Combine(_dir, "prefs.json.corrupt-20261223-103000");
        Assert.Equal(content, File.ReadAllText(aside));
        // The damaged file is moved, not copied, which leaves its place free for the next save.
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(1, Logged("kept aside"));
        store.SetInt("COIN", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("COIN"));
    }

    /// <summary>
    /// The numbers fail for different reasons: 3000000000 exceeds the int maximum of 2147483647,
    /// 12.5 is not whole, 1e39 is above the float maximum of about 3.4e38, and -1e400 is beyond
    /// even a double. The rest have a wrong, unknown or missing type, or are no object at all.
    /// </summary>
    [Theory]
    [InlineData("\"X\": {\"type\": \"int\", \"value\": 3000000000}")]
    [InlineData("\"X\": {\"type\": \"int\", \"value\": 12.5}")]
    [InlineData("\"X\": {\"type\": \"int\", \"value\": \"five\"}")]
    [InlineData("\"X\": {\"type\": \"float\", \"value\": 1e39}")]
    [InlineData("\"X\": {\"type\": \"float\", \"value\": -1e400}")]
    [InlineData("\"X\": {\"type\": \"string\", \"value\": 7}")]
    [InlineData("\"X\": {\"type\": \"bool\", \"value\": true}")]
    [InlineData("\"X\": {\"value\": 1}")]
    [InlineData("\"X\": 5")]
    public void One_bad_entry_gets_its_default_while_every_other_entry_is_kept_and_the_file_is_copied_aside(string bad)
    {
        // The bad entry sits between two good ones, so stopping at the first error would lose Vol.
        string content = "{" + Entry("COIN", "int", "900") + ", " + bad + ", " + Entry("Vol", "float", "0.5") + "}";
        File.WriteAllText(PrefsPath, content);

        PreferenceStore store = Open();

        Assert.Equal(900, store.GetInt("COIN"));
        Assert.Equal(0.5f, store.GetFloat("Vol"));
        Assert.False(store.HasKey("X"));
        Assert.Equal(1, Logged("Corrupt preference file for X"));
        // Assert.Single returns the one match, so this line checks both the number of copies and
        // their content.
        Assert.Equal(content, File.ReadAllText(Assert.Single(AsideFiles())));
        // The next write drops the bad entry and keeps the rest.
        store.SetInt("COIN", 1000);
        store.Flush();
        PreferenceStore again = Open();
        Assert.Equal(1000, again.GetInt("COIN"));
        // COIN and Vol remain; X was not written back.
        Assert.Equal(2, again.Count);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_loads_as_it_is()
    {
        File.WriteAllText(PrefsPath, "{" + Entry("COIN", "int", "900") + "}", new System.Text.UTF8Encoding(true));
        // Confirms the premise: without the mark at the front of the file the test would prove
        // nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(PrefsPath)[0]);

        Assert.Equal(900, Open().GetInt("COIN"));
        Assert.Empty(AsideFiles());
        Assert.Empty(_log.lines);
    }

    [Theory]
    [InlineData("string", "\"1234\"")]
    [InlineData("float", "1234.5")]
    public void An_entry_read_as_another_type_is_logged_once_and_the_file_kept_aside_before_the_default_overwrites_it(string type, string value)
    {
        string content = "{" + Entry("COIN", type, value) + "}";
        File.WriteAllText(PrefsPath, content);
        PreferenceStore store = Open();

        Assert.Equal(500, store.GetInt("COIN", 500));
        // The second read repeats the mismatch, so the single log line expected below shows that
        // reporting happens once per key.
        Assert.Equal(500, store.GetInt("COIN", 500));
        // Saving the default replaces the entry of the other type, so its old value survives only
        // in the file set aside.
        store.SetInt("COIN", 500);
        store.Flush();

        Assert.Equal(1, Logged("Preference COIN is stored as"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(AsideFiles())));
        Assert.Equal(500, Open().GetInt("COIN"));
    }

    [Fact]
    public void Two_files_set_aside_within_one_second_are_both_kept()
    {
        File.WriteAllText(PrefsPath, "{" + Entry("COIN", "int", "4321") + ", broken");
        Open();
        // The clock hasn't moved, so both files get the same timestamp and the second needs a
        // different name to avoid replacing the first.
        File.WriteAllText(PrefsPath, "{" + Entry("COIN", "int", "77") + ", broken too");
        Open();

        string[] aside = AsideFiles();
        // Directory.GetFiles promises no order; ordinal sorting puts the first file set aside in
        // front.
        Array.Sort(aside, StringComparer.Ordinal);
        Assert.Equal(2, aside.Length);
        Assert.Contains("4321", File.ReadAllText(aside[0]));
        Assert.Contains("77", File.ReadAllText(aside[1]));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_without_a_json_form_is_refused_once_logged_and_the_next_change_still_reaches_the_disk(float value)
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir });
        rt.StartWith("S", () => { });
        PlayerPrefs.SetFloat("Vol", 0.5f);
        PlayerPrefs.SetFloat("Vol", value);
        // Repeats the refused value to show that it is logged once, not once per call.
        PlayerPrefs.SetFloat("Vol", value);
        PlayerPrefs.SetInt("COIN", 600);
        // The write happens as the step ends. A refused float must not block it, so COIN arrives
        // and Vol keeps its earlier 0.5.
        rt.Step(1f / 60f);

        Assert.Empty(rt.exceptions);
        Assert.Single(rt.log.lines, l => l.Contains("Preference Vol refused", StringComparison.Ordinal));
        PreferenceStore onDisk = Open();
        Assert.Equal(0.5f, onDisk.GetFloat("Vol"));
        Assert.Equal(600, onDisk.GetInt("COIN"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_in_place_of_the_file_is_kept_aside_and_the_next_save_reaches_the_disk(bool interruptedWrite)
    {
        // The inner folder makes the obstacle non-empty, so the test also shows that its contents
        // move along with it.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
        if (interruptedWrite)
        {
            File.WriteAllText(PrefsPath + ".tmp", "{\"COIN\": {\"type\": \"int\", \"value\": 300}}");
        }
        var store = new PreferenceStore(_dir, _log, () => new DateTime(2026, 12, 23, 10, 30, 0));
        Assert.True(Directory.Exists(Path.Combine(_dir, "prefs.json.corrupt-20261223-103000", "inside")));
        // A complete temporary file left by an interrupted write is picked up, giving 300; without
        // one the store starts empty and returns 0.
        Assert.Equal(interruptedWrite ? 300 : 0, store.GetInt("COIN"));
        store.SetInt("COIN", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("COIN"));
        Assert.DoesNotContain(_log.lines, l => l.Contains("Cannot write"));
    }

    [Fact]
    public void A_kill_between_writing_and_renaming_loses_nothing()
    {
        PreferenceStore store = Open();
        store.SetInt("COIN", 100);
        store.Flush();
        // The next write reached the disk as the temporary file, then the process died before the rename.
        File.WriteAllText(PrefsPath + ".tmp", "{\"COIN\": {\"type\": \"int\", \"value\": 200}}");
        // A complete temporary file is newer than the main file and wins, so 200 replaces 100.
        Assert.Equal(200, Open().GetInt("COIN"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        // With the temporary file gone, this second opening shows that 200 was moved into the main
        // file and not merely read.
        Assert.Equal(200, Open().GetInt("COIN"));
    }

    [Fact]
    public void A_kill_in_the_middle_of_writing_the_temporary_file_keeps_the_last_good_store()
    {
        PreferenceStore store = Open();
        store.SetInt("COIN", 100);
        store.Flush();
        // Cut off in mid-entry, so it can't be parsed; it is dropped and the main file with 100
        // stays in force.
        File.WriteAllText(PrefsPath + ".tmp", "{\"COIN\": {\"type\": \"int\", \"va");
        Assert.Equal(100, Open().GetInt("COIN"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_the_frame_they_happen_in()
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir });
        rt.StartWith("S", () => { });
        PlayerPrefs.SetInt("COIN", 300);
        // Setting a value writes nothing by itself; the file appears only after the step.
        Assert.False(File.Exists(PrefsPath));
        rt.Step(1f / 60f);
        Assert.Contains("300", File.ReadAllText(PrefsPath));
        PlayerPrefs.SetInt("COIN", 300);
        Assert.False(rt.prefs.isDirty, "setting the same value is not a change");
    }

    [Fact]
    public void A_write_that_fails_keeps_the_change_and_is_logged_once()
    {
        PreferenceStore store = Open();
        // A folder under the temporary file's name makes the write fail without touching
        // permissions.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("COIN", 1);
        store.Flush();
        // A second failure in a row must leave the store dirty without adding another log line.
        store.Flush();
        Assert.True(store.isDirty);
        Assert.Single(_log.lines, l => l.Contains("Cannot write preferences"));
        Directory.Delete(PrefsPath + ".tmp");
        // The store is still dirty, so this flush retries the kept change and succeeds now that
        // the obstacle is gone.
        store.Flush();
        Assert.False(store.isDirty);
        Assert.Equal(1, Open().GetInt("COIN"));
    }

    [Fact]
    public void Any_exception_in_the_end_of_frame_write_is_reported_once_the_frame_goes_on_and_the_next_frame_writes()
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir });
        rt.StartWith("S", () => { });
        int failures = 2;
        rt.prefs.beforeWrite = () =>
        {
            // Counts down from 2, so the writes of the first two steps throw and the third goes
            // through.
            if (failures-- > 0)
            {
                throw new InvalidOperationException("disk gremlin");
            }
        };
        PlayerPrefs.SetInt("COIN", 700);
        rt.Step(1f / 60f);
        rt.Step(1f / 60f);
        // Two frames failed, yet one report is expected; the repeated failure stays quiet.
        Assert.Contains("PreferenceStore write: InvalidOperationException: disk gremlin", Assert.Single(rt.exceptions));
        Assert.True(rt.prefs.isDirty);
        // Both frames were counted although their writes threw.
        Assert.Equal(2, rt.time.frameCount);

        rt.Step(1f / 60f);
        Assert.Equal(700, Open().GetInt("COIN"));
        Assert.Single(rt.exceptions);
    }
}

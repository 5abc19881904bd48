using System;
using System.IO;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bb-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(null, false);

    public PreferenceStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsPath => Path.Combine(_dir, PreferenceStore.FileName);

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var store = new PreferenceStore(_dir, _log);
        store.SetInt("COIN", 1234);
        store.SetFloat("Vol", 0.25f);
        store.SetString("Data1", "abc\"é");
        store.Flush();

        var again = new PreferenceStore(_dir, _log);
        Assert.Equal(1234, again.GetInt("COIN"));
        Assert.Equal(0.25f, again.GetFloat("Vol"));
        Assert.Equal("abc\"é", again.GetString("Data1"));
        Assert.Contains("\"type\": \"int\"", File.ReadAllText(PrefsPath));
    }

    [Theory]
    [InlineData("COIN", 7)]
    [InlineData("Vol", 7)]
    [InlineData("Name", 7)]
    public void Reading_a_key_as_another_type_gives_the_default(string key, int fallback)
    {
        var store = new PreferenceStore(_dir, _log);
        store.SetFloat("COIN", 3.5f);
        store.SetString("Vol", "loud");
        store.SetInt("Name", 3);
        Assert.Equal(fallback, store.GetInt(key == "Name" ? "Missing" : key, fallback));
        Assert.Equal(-1f, store.GetFloat("Name", -1f));
        Assert.Equal("d", store.GetString("COIN", "d"));
        Assert.True(store.HasKey(key));
    }

    [Theory]
    [InlineData("garbage, not json")]
    [InlineData("{\"COIN\": {\"type\": \"int\", \"val")]
    [InlineData("{\"COIN\": 5}")]
    [InlineData("{\"COIN\": {\"type\": \"int\", \"value\": \"five\"}}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_fresh(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = new PreferenceStore(_dir, _log, () => new DateTime(2026, 12, 23, 10, 30, 0));
        Assert.Equal(0, store.Count);
        string aside = Path.Combine(_dir, "prefs.json.corrupt-20261223-103000");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.lines, l => l.Contains("kept aside"));
        store.SetInt("COIN", 5);
        store.Flush();
        Assert.Equal(5, new PreferenceStore(_dir, _log).GetInt("COIN"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_in_place_of_the_file_is_kept_aside_and_the_next_save_reaches_the_disk(bool interruptedWrite)
    {
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
        if (interruptedWrite)
        {
            File.WriteAllText(PrefsPath + ".tmp", "{\"COIN\": {\"type\": \"int\", \"value\": 300}}");
        }
        var store = new PreferenceStore(_dir, _log, () => new DateTime(2026, 12, 23, 10, 30, 0));
        Assert.True(Directory.Exists(Path.Combine(_dir, "prefs.json.corrupt-20261223-103000", "inside")));
        Assert.Equal(interruptedWrite ? 300 : 0, store.GetInt("COIN"));
        store.SetInt("COIN", 5);
        store.Flush();
        Assert.Equal(5, new PreferenceStore(_dir, _log).GetInt("COIN"));
        Assert.DoesNotContain(_log.lines, l => l.Contains("Cannot write"));
    }

    [Fact]
    public void A_kill_between_writing_and_renaming_loses_nothing()
    {
        var store = new PreferenceStore(_dir, _log);
        store.SetInt("COIN", 100);
        store.Flush();
        // The next write reached the disk as the temporary file, then the process died before the rename.
        File.WriteAllText(PrefsPath + ".tmp", "{\"COIN\": {\"type\": \"int\", \"value\": 200}}");
        Assert.Equal(200, new PreferenceStore(_dir, _log).GetInt("COIN"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(200, new PreferenceStore(_dir, _log).GetInt("COIN"));
    }

    [Fact]
    public void A_kill_in_the_middle_of_writing_the_temporary_file_keeps_the_last_good_store()
    {
        var store = new PreferenceStore(_dir, _log);
        store.SetInt("COIN", 100);
        store.Flush();
        File.WriteAllText(PrefsPath + ".tmp", "{\"COIN\": {\"type\": \"int\", \"va");
        Assert.Equal(100, new PreferenceStore(_dir, _log).GetInt("COIN"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_the_frame_they_happen_in()
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir });
        rt.StartWith("S", () => { });
        PlayerPrefs.SetInt("COIN", 300);
        Assert.False(File.Exists(PrefsPath));
        rt.Step(1f / 60f);
        Assert.Contains("300", File.ReadAllText(PrefsPath));
        DateTime written = File.GetLastWriteTimeUtc(PrefsPath);
        PlayerPrefs.SetInt("COIN", 300);
        Assert.False(rt.prefs.isDirty, "setting the same value is not a change");
    }

    [Fact]
    public void A_write_that_fails_keeps_the_change_and_is_logged_once()
    {
        var store = new PreferenceStore(_dir, _log);
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("COIN", 1);
        store.Flush();
        store.Flush();
        Assert.True(store.isDirty);
        Assert.Single(_log.lines, l => l.Contains("Cannot write preferences"));
        Directory.Delete(PrefsPath + ".tmp");
        store.Flush();
        Assert.False(store.isDirty);
        Assert.Equal(1, new PreferenceStore(_dir, _log).GetInt("COIN"));
    }
}

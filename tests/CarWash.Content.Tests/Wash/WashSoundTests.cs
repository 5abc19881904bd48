using System.Collections.Generic;
using System.Text;
using CarWash.Content.Templates.Vehicles;
using CarWash.Content.Tests.E2E;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>
/// What a child hears through a variant-1 wash played by pointer only. The silent device keeps each
/// sound's timing, so a sound is heard from the frame its source starts playing.
/// </summary>
[Collection(WashE2ECollection.Name)]
public sealed class WashSoundTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Each_job_sounds_while_its_tool_works_and_the_win_is_cheered()
    {
        var s = new StringBuilder();
        WashScript.Arrive(s);
        WashScript.Hose(s, VehicleTables.All[0]);
        WashScript.Sponge(s, VehicleTables.All[0]);
        WashScript.BrushAndWin(s);
        using var rt = new Runtime(new RuntimeOptions { headless = true });
        GameContent.Register(rt);
        var runner = new ScriptRunner(rt, ScriptParser.Parse(s.ToString()), Frame) { screenshot = _ => { } };
        rt.StartScene("GamePlay");
        LevelTransition.Instance!.gamePlayIndex = 1;

        // The times each sound started, by the name of its source.
        var starts = new Dictionary<string, List<float>>();
        var wasPlaying = new Dictionary<AudioSource, bool>();
        bool hoseHeldSilently = false;
        while (rt.time.time < 80f && runner.BeforeFrame())
        {
            rt.Step(Frame);
            SoundManager sound = SoundManager.Instance!;
            foreach (AudioSource source in sound.GetComponentsInChildren<AudioSource>(true))
            {
                bool playing = source.isPlaying;
                if (playing && !wasPlaying.GetValueOrDefault(source))
                {
                    string role = source.gameObject.name;
                    if (!starts.TryGetValue(role, out List<float>? times))
                    {
                        starts[role] = times = new List<float>();
                    }
                    times.Add(rt.time.time);
                }
                wasPlaying[source] = playing;
            }
            hoseHeldSilently |= GameObject.Find("WaterHose/Nozzle")?.GetComponent<Game.Wash.Tools.WaterHose>() is { bDrag: true }
                && !sound.WaterHose!.isPlaying && !sound.WaterHose.mute && sound.WaterHose.loop;
        }
        Assert.Null(runner.failure);

        float First(string role)
        {
            Assert.True(starts.ContainsKey(role), $"'{role}' never played; heard: {string.Join(", ", starts.Keys)}");
            return starts[role][0];
        }
        // The jobs in the order they were done, each heard while its tool worked.
        Assert.True(First("WaterHose") < First("Sponge"));
        Assert.True(First("Sponge") < First("RotatingBrush"));
        Assert.False(hoseHeldSilently, "the held hose fell silent");
        // Star chimes as the stars come, the finished-job sound for the hose and the sponge (the brush's is the win).
        Assert.True(starts["Star"].Count >= 5, $"{starts["Star"].Count} star chimes");
        Assert.Equal(2, starts.GetValueOrDefault("Correct")?.Count);
        Assert.True(First("NhanThuong") > First("RotatingBrush"));
        Assert.Contains("ButtonClick", starts.Keys);
        // Nothing of the wash still sounds once it is over.
        SoundManager manager = SoundManager.Instance!;
        foreach (AudioSource? tool in new[] { manager.WaterHose, manager.Sponge, manager.RotatingBrush })
        {
            Assert.False(tool!.isPlaying, tool.gameObject.name);
        }
    }
}

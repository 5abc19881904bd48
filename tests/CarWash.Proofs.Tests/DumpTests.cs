using System.Text;

namespace CarWash.Proofs.Tests;

/// <summary>The bot sees what a child sees: not a fade at zero, yet a see-through button whose icon is drawn.</summary>
public sealed class DumpTests
{
    private const string Json = """
    {"scene":"GamePlay","sceneLoads":3,"time":5,"unscaledTime":5,"timeScale":1,"prefs":{"COIN":500},"openPopup":null,
     "exceptionCount":0,"exceptions":[],"objects":[
      {"name":"Fade","path":"SceneLoadScreen/Fade","position":[0,0],"alpha":0,"screenRect":[0,0,1920,1080]},
      {"name":"btnFuel","path":"ToolsCanvas/tool1/btnFuel","position":[0,0],"alpha":0,"screenRect":[100,900,150,150]},
      {"name":"Icon","path":"ToolsCanvas/tool1/btnFuel/Icon","position":[0,0],"alpha":1,"screenRect":[110,910,120,120]},
      {"name":"Car13","path":"Grid/Page2/Car13","position":[0,0],"screenRect":[1900,200,290,265]},
      {"name":"Gone","path":"Far/Gone","position":[0,0],"screenRect":[2500,200,100,100]}]}
    """;

    [Fact]
    public void Only_what_is_drawn_on_the_screen_counts_as_shown()
    {
        Dump d = Dump.Parse(Encoding.UTF8.GetBytes(Json));
        Assert.Equal(3, d.sceneLoads);
        Assert.False(d.Shows("SceneLoadScreen/Fade"));
        Assert.True(d.Shows("btnFuel"));
        // Its centre is off the screen: partly visible, but no finger can press it there.
        Assert.NotNull(d.Find("Car13"));
        Assert.False(d.Shows("Car13"));
        Assert.False(d.Shows("Gone"));
        Assert.Equal(500, d.Pref("COIN"));
    }
}

using CarWash.Engine;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>The animal puzzle's title screen: Play opens the lobby; the home button and the back key go home.</summary>
public sealed class HomeXepHinh : Behaviour
{
    public void btnPlay() => XepHinhScenes.Load(XepHinhScenes.Lobby);

    public void btnHome() => XepHinhScenes.GoHome();
}

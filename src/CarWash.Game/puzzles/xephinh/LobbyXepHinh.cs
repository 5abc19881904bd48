using CarWash.Engine;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>The lobby: one big button per figure; close goes back to the title, home to the home screen.</summary>
public sealed class LobbyXepHinh : Behaviour
{
    public void BtnGame_Onclick(int index)
    {
        StaticDataXepHinh.CurIndex = index;
        XepHinhScenes.Load(XepHinhScenes.Play);
    }

    public void btnClose_Onclick() => XepHinhScenes.Load(XepHinhScenes.Title);

    public void btnHome() => XepHinhScenes.GoHome();
}

/*
 * Builds the animal lobby in one pass: the stage and the screen component come first, because the
 * back event, cards and round buttons all call into that component. The grid is sized from the
 * figure list, and a tapped card passes on only its index there.
 */
using CarWash.Content.Templates;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;
using CarWash.Game.Puzzles.XepHinh;

namespace CarWash.Content.Scenes;

/// <summary>The animal puzzle's lobby: one big card per figure ("BtnGame0" …), back to the title, and home.</summary>
public sealed class LobbyXepHinhScene : ISceneBuilder
{
    public const int Columns = 4;
    public static readonly Vector2 CardSize = new(380f, 320f);
    private const float CardGap = 40f;

    public string SceneName => XepHinhScenes.Lobby;

    public void Build()
    {
        SystemsTemplate.Place();
        (var back, Canvas canvas) = XepHinhScreens.Stage();
        var screen = new GameObject("LobbyXepHinh");
        LobbyXepHinh lobby = screen.AddComponent<LobbyXepHinh>();
        back.onBack.AddListener(lobby.btnClose_Onclick);

        int count = AnimalFigures.All.Count;
        // Rounds up, so a part-filled last row still counts: 5 figures give (5 + 3) / 4 = 2.
        int rows = (count + Columns - 1) / Columns;
        float width = Columns * CardSize.x + (Columns - 1) * CardGap;
        float height = rows * CardSize.y + (rows - 1) * CardGap;
        for (int i = 0; i < count; i++)
        {
            int column = i % Columns, row = i / Columns;
            // Centres the grid, then drops it 40; with two rows, card 0 sits at (-630, 140) and
            // card 5 at (-210, -220).
            var at = new Vector2(-width / 2f + CardSize.x / 2f + column * (CardSize.x + CardGap), height / 2f - CardSize.y / 2f - row * (CardSize.y + CardGap) - 40f);
            Button card = UIFactory.CreateButton(canvas.transform, "BtnGame" + i, Resources.Load<Sprite>("Animals/card"), at, CardSize);
            // A copy per pass: the lambda would otherwise share i, and every card would send
            // count.
            int index = i;
            card.onClick.AddListener(() => lobby.BtnGame_Onclick(index));
            AnimalFigureTemplate.Picture(card.transform, AnimalFigures.All[i], new Vector2(0f, 6f), 0.52f);
        }

        XepHinhScreens.Round(canvas, "btnClose", "UI/btn_close", new Vector2(110f, -110f), XepHinhScreens.TopLeft, lobby, nameof(LobbyXepHinh.btnClose_Onclick), 130f);
        XepHinhScreens.Round(canvas, "btnHome", "UI/btn_home", new Vector2(280f, -110f), XepHinhScreens.TopLeft, lobby, nameof(LobbyXepHinh.btnHome));
    }
}

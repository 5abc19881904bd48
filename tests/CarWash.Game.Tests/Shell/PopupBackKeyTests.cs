using System.Linq;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

/// <summary>The back key and the popup manager together, on the hand-built HUD with its "Canvas" receiver.</summary>
public class PopupBackKeyTests
{
    private static HudStage Stage() => new(alsoPlace: () => new GameObject("EscapeButtonManager").AddComponent<EscapeButtonManager>());

    private static void Back(HudStage stage)
    {
        stage.rt.input.PressBack();
        stage.rt.Step(HudStage.Frame);
    }

    private static string[] Stack() => EscapeButtonManager.EscapeButonFunctionStack.ToArray();

    private const string Settings = "ClosePopUpMenuEsc*PopUpSettings";
    private const string Message = "ClosePopUpMenuEsc*PopUpMessage";

    [Fact]
    public void Each_press_closes_the_newest_open_popup_until_none_is_left()
    {
        using HudStage stage = Stage();
        stage.manager.ShowPopUpMenu(stage.settings);
        stage.manager.ShowPopUpMenu(stage.message.gameObject);
        Assert.Equal(new[] { Message, Settings }, Stack());
        stage.Seconds(0.2f);

        Back(stage);
        stage.Seconds(HudStage.CloseSeconds + 0.1f);
        Assert.False(stage.message.gameObject.activeSelf);
        Assert.True(stage.settings.activeSelf);
        Assert.Equal(new[] { Settings }, Stack());

        stage.Seconds(EscapeButtonManager.LockoutSeconds);
        Back(stage);
        stage.Seconds(HudStage.CloseSeconds + 0.1f);
        Assert.False(stage.settings.activeSelf);
        Assert.Empty(Stack());
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void A_popup_closed_by_its_own_button_leaves_no_entry_behind()
    {
        using HudStage stage = Stage();
        stage.manager.ShowPopUpMenu(stage.settings);
        stage.manager.ShowPopUpMenu(stage.message.gameObject);

        stage.manager.ClosePopUpMenu(stage.settings); // the one underneath
        Assert.Equal(new[] { Message }, Stack());
        stage.message.Close();
        Assert.Empty(Stack());
    }

    [Fact]
    public void A_popup_opened_again_moves_to_the_top_once()
    {
        using HudStage stage = Stage();
        stage.manager.ShowPopUpMenu(stage.message.gameObject);
        stage.manager.ShowPopUpMenu(stage.settings);
        stage.manager.ShowPopUpMenu(stage.message.gameObject);
        Assert.Equal(new[] { Message, Settings }, Stack());
    }

    [Fact]
    public void A_popup_that_must_be_answered_is_not_left_to_the_back_key()
    {
        using HudStage stage = Stage();
        stage.win.GetComponent<Menu>()!.closesOnBackKey = false;
        stage.hud.btnWinClicked();
        Assert.Empty(Stack());
        Back(stage);
        stage.Seconds(1f);
        Assert.True(stage.win.gameObject.activeSelf);
    }

    [Fact]
    public void An_entry_whose_popup_went_some_other_way_is_dropped_and_the_next_press_works()
    {
        using HudStage stage = Stage();
        stage.manager.ShowPopUpMenu(stage.settings);
        stage.manager.ShowPopUpMenu(stage.message.gameObject);
        stage.Seconds(0.2f);
        stage.message.gameObject.SetActive(false); // not through the manager

        Back(stage);
        Assert.Equal(new[] { Settings }, Stack());
        Assert.True(stage.settings.activeSelf);

        stage.Seconds(EscapeButtonManager.LockoutSeconds);
        Back(stage);
        stage.Seconds(HudStage.CloseSeconds + 0.1f);
        Assert.False(stage.settings.activeSelf);
    }
}

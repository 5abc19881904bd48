/*
 * Opens the HUD's message box in its different forms and checks the sprites on its buttons, the
 * extra picture and the room left for the words. The box is one object used for every question, so
 * its layout is measured before the first ShowMess and compared later. PictureOf turns a button's
 * sprite back into a resource path, so that expectations can be written as plain text.
 */
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Tests.Shell;

/// <summary>Every form of the message box shows pictures a child can read, with the words exactly as they are.</summary>
public sealed class MessagePopupPictureTests
{
    /// <summary>
    /// Each button is given as "name:sprite path". A null picture means the picture object must be
    /// hidden, and a priced question is confirmed with btnCoin in place of btnOK.
    /// </summary>
    [Theory]
    [InlineData(false, "Skip game ? \nYou will not receive the  reward !", "btnOK:UI/icon_tick", "btnNo:UI/icon_cross", "UI/skip_picture")]
    [InlineData(false, "Watch the video to get more coins", "btnOK:UI/icon_tick", "btnNo:UI/icon_cross", null)]
    [InlineData(true, "Do you want to unlock this car?", "btnCoin:UI/button_coin", "btnNo:UI/icon_cross", null)]
    public void Each_form_has_a_picture_on_every_button_it_shows_and_the_skip_question_its_own(bool priced, string text, string first, string second, string? picture)
    {
        using var stage = new SystemsStage();
        HUDCanvas hud = stage.hud;
        MessagePopup popup = hud.messPopup!;
        RectTransform box = popup.txtContent!.rectTransform;
        // Measured before ShowMess, because the skip question narrows this same rectangle.
        Vector2 fullWidth = box.sizeDelta;

        hud.ShowMess(text, priced);
        stage.Seconds(0.6f);

        Assert.Equal(text, popup.txtContent.text);
        foreach (string expected in new[] { first, second })
        {
            // "btnOK:UI/icon_tick" becomes the child name "btnOK" and the expected path
            // "UI/icon_tick".
            string[] parts = expected.Split(':');
            GameObject button = popup.transform.Find("AnimationHolder/Body/" + parts[0])!.gameObject;
            Assert.True(button.activeInHierarchy, $"{parts[0]} is not shown");
            Assert.Equal(parts[1], PictureOf(button));
        }
        Image shown = popup.picture!;
        Assert.Equal(picture is not null, shown.gameObject.activeInHierarchy);
        if (picture is not null)
        {
            Assert.Same(Resources.Load<Sprite>(picture), shown.sprite);
            // The words make room for it: narrower, and clear of it.
            Assert.True(box.sizeDelta.x < fullWidth.x);
        }
        else
        {
            Assert.Equal(fullWidth, box.sizeDelta);
        }
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void A_question_after_the_skip_question_has_its_words_across_the_whole_box_again()
    {
        using var stage = new SystemsStage();
        MessagePopup popup = stage.hud.messPopup!;
        RectTransform box = popup.txtContent!.rectTransform;
        Vector2 size = box.sizeDelta;
        Vector2 position = box.anchoredPosition;

        // The skip question changes the text's size and place. Closing it and asking another in
        // the same box shows whether both are put back.
        stage.hud.ShowMess(MessagePopup.SkipQuestion, false);
        stage.Seconds(0.6f);
        popup.Close();
        stage.Seconds(0.6f);
        stage.hud.ShowMess("Do you want to quit ?", false);
        stage.Seconds(0.6f);

        Assert.False(popup.picture!.gameObject.activeInHierarchy);
        Assert.Equal(size, box.sizeDelta);
        Assert.Equal(position, box.anchoredPosition);
    }

    /// <summary>The path of the picture on a button: its own "Icon", or, for the priced pill, the pill itself.</summary>
    private static string PictureOf(GameObject button)
    {
        // An "Icon" child with a sprite wins; otherwise the button's own image is taken, as for
        // the coin pill.
        Sprite? sprite = button.transform.Find("Icon")?.GetComponent<Image>()?.sprite ?? button.GetComponent<Image>()!.sprite;
        foreach (string path in new[] { "UI/icon_tick", "UI/icon_cross", "UI/button_coin" })
        {
            // Compares instances, not names, which relies on loading the same path twice giving
            // the same sprite.
            if (ReferenceEquals(Resources.Load<Sprite>(path), sprite))
            {
                return path;
            }
        }
        // Matches no expected path, so an unknown or missing sprite fails the comparison in the
        // test.
        return "none";
    }
}

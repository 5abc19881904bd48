/*
 * Tests the repair panel in a HUD scene built by the nested Stage. SetCompleteItem takes the
 * number of a wire end, joins that end's wire and counts it in numComplete; the third different
 * wire makes the controller win. The HUD's win panel then brings up its OK button after two
 * delays, and a click on it pays the coins.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Puzzles.Mini05;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.Shell;

namespace CarWash.Game.Tests.Puzzles;

/// <summary>The repair panel's wires: which end joins which wire, each wire counted once, and one win paid once.</summary>
public class RepairPanelTests
{
    /// <summary>
    /// Holds the scene for one test. The panel and controller are null until HudStage runs Place,
    /// which happens within the constructor.
    /// </summary>
    private sealed class Stage : System.IDisposable
    {
        public readonly HudStage hud;
        public Mini05GameNoiDay panel = null!;
        public Mini05GameController controller = null!;

        public Stage()
        {
            hud = new HudStage("Mini05", Place);
            hud.Seconds(0.1f);
        }

        private void Place()
        {
            controller = new GameObject("GamesController").AddComponent<Mini05GameController>();
            var root = new GameObject("PanelGame");
            panel = root.AddComponent<Mini05GameNoiDay>();
            // The three lists run in parallel: index k is one wire's left half, right half and
            // joined picture.
            for (int k = 0; k < Mini05GameNoiDay.WireCount; k++)
            {
                panel.listA.Add(Child(root, "WireLeft" + k));
                panel.listB.Add(Child(root, "WireRight" + k));
                panel.listC.Add(Child(root, "WireJoined" + k));
            }
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform, false);
            return go;
        }

        /// <summary>
        /// Joined means the whole wire has replaced both halves, so a half left visible counts as a
        /// failure.
        /// </summary>
        public bool Joined(int wire) => panel.listC[wire].activeSelf && !panel.listA[wire].activeSelf && !panel.listB[wire].activeSelf;

        public void Dispose() => hud.Dispose();
    }

    /// <summary>
    /// Ends 0 to 2 and 3 to 5 are the two sides of the same wires, so end 4 joins wire 4 - 3 = 1.
    /// An expected wire of -1 matches no index: nothing may be joined or counted for an end out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(-1, -1)]
    [InlineData(6, -1)]
    public void Each_end_joins_its_own_wire_and_no_other(int end, int wire)
    {
        using var s = new Stage();
        s.panel.SetCompleteItem(end);
        for (int k = 0; k < Mini05GameNoiDay.WireCount; k++)
        {
            Assert.Equal(k == wire, s.Joined(k));
        }
        Assert.Equal(wire >= 0 ? 1 : 0, s.panel.numComplete);
    }

    [Fact]
    public void Only_the_third_different_wire_wins_and_the_win_pays_once()
    {
        using var s = new Stage();
        // Both ends of wire 0, a call for no wire, and wire 1 from both sides: two wires joined.
        foreach (int end in new[] { 0, 3, 7, 1, 4 })
        {
            s.panel.SetCompleteItem(end);
        }
        Assert.Equal(2, s.panel.numComplete);
        Assert.False(s.controller.isWon);
        Assert.False(s.hud.win.gameObject.activeSelf);

        s.panel.SetCompleteItem(5);
        Assert.True(s.controller.isWon);
        // Waits out both delays, with 0.1 s to spare, before the OK button can be expected.
        s.hud.Seconds(HUDCanvas.WinLoadingDelay + HUDCanvas.WinAdDelay + 0.1f);
        Button ok = s.hud.win.btnOK!;
        Assert.True(ok.gameObject.activeSelf);

        // A late call for a joined wire neither wins again nor hides the OK button for another wait.
        s.panel.SetCompleteItem(2);
        Assert.True(ok.gameObject.activeSelf);
        // Read after the win and before the clicks, so the 100 coins come from OK, and the second
        // click adds nothing.
        int before = UserInfo.Coin;
        ok.onClick.Invoke();
        ok.onClick.Invoke();
        Assert.Equal(before + 100, UserInfo.Coin);
    }
}

/*
 * Checks waxing and polishing as a pair: the cloth puts wax on a spot, and the polisher may only
 * take off what the cloth has put on. Build makes five transparent spots and links the cloth to
 * the polisher, through which each waxing resets that spot's polish count. The Wax and Polish
 * helpers start the tools' coroutines by name, without any dragging, and let time pass after each
 * hit. The last tests go through the drag handlers instead.
 */
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools2;

public sealed class WaxAndPolishTests
{
    /// <summary>Five wax spots "CAR/Mask/Wax/Wax1" … "Wax5", a polisher and a cloth that knows it.</summary>
    private static (ToolStage stage, CleaningCloth cloth, Polisher polisher, Image spot3) Build()
    {
        CleaningCloth cloth = null!;
        Polisher polisher = null!;
        Image spot3 = null!;
        var stage = new ToolStage(() =>
        {
            Canvas canvas = UIFactory.CreateCanvas("CAR");
            RectTransform mask = UIFactory.CreateRect(canvas.transform, "Mask", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 1080f));
            RectTransform wax = UIFactory.CreateRect(mask, "Wax", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 1080f));
            for (int k = 1; k <= 5; k++)
            {
                // The spots sit at x = -500, -200, 100, 400 and 700 from the centre. They are 120
                // wide and 300 apart, so a tool over one of them touches no neighbour.
                Image spot = UIFactory.CreateImage(wax, "Wax" + k, null, new Vector2(-800f + 300f * k, 0f), new Vector2(120f, 120f));
                // Zero alpha stands for a spot without wax.
                spot.color = new Color(1f, 1f, 1f, 0f);
                if (k == 3)
                {
                    spot3 = spot;
                }
            }
            polisher = new GameObject("Polisher").AddComponent<Polisher>();
            cloth = new GameObject("WaxCloth").AddComponent<CleaningCloth>();
            cloth.polisher = polisher;
        });
        stage.rt.Step(ToolStage.Frame);
        return (stage, cloth, polisher, spot3);
    }

    private static void Wax(ToolStage stage, CleaningCloth cloth, string spot, int hits)
    {
        for (int i = 0; i < hits; i++)
        {
            cloth.StartCoroutine("AddWax", spot);
            // Lets one hit run before the next starts, so that the hits do not overlap.
            stage.Seconds(0.4f);
        }
    }

    private static void Polish(ToolStage stage, Polisher polisher, string spot, int hits)
    {
        for (int i = 0; i < hits; i++)
        {
            polisher.StartCoroutine("CleanWax", spot);
            stage.Seconds(0.4f);
        }
    }

    [Fact]
    public void PolishingBeforeWaxingDoesNothing()
    {
        var (stage, _, polisher, spot3) = Build();
        using (stage)
        {
            // The spot is made to look waxed without the cloth, to show that the polisher goes by
            // its own status and not by the colour.
            spot3.color = new Color(1f, 1f, 1f, 0.9f);
            Assert.Equal("", polisher.LeftToBeCleaned);
            Polish(stage, polisher, "Wax3", 4);
            // A status of -1 marks a spot that the cloth has not waxed; waxing raises it to 0, and
            // each polish hit adds one.
            Assert.Equal(-1, polisher.wax3Status);
            Assert.Equal(0.9f, spot3.color.a);
            Assert.Equal("", polisher.LeftToBeCleaned);
        }
    }

    [Fact]
    public void WaxingAgainRestartsThePolishOfThatSpot()
    {
        var (stage, cloth, polisher, spot3) = Build();
        using (stage)
        {
            Wax(stage, cloth, "Wax3", 3);
            Assert.Equal(0, polisher.wax3Status);
            Polish(stage, polisher, "Wax3", 2);
            Assert.Equal(2, polisher.wax3Status);

            // One more wax hit must throw away the two polish hits counted so far.
            Wax(stage, cloth, "Wax3", 1);
            Assert.Equal(0, polisher.wax3Status);
            // That is about 0.9167, the same strength that four wax hits in a row give in the next
            // test.
            Assert.Equal(2f / 3f + 0.25f, spot3.color.a, 4);
            // The next polish hit counts as the first again: 1.33 … 1.08, lighter than nothing.
            Polish(stage, polisher, "Wax3", 1);
            Assert.Equal(1, polisher.wax3Status);
            Assert.Equal(2f / 3f + 0.25f, spot3.color.a, 4);
            // Waxing and polishing one spot leaves the status of the others alone.
            Assert.Equal(-1, polisher.wax2Status);
        }
    }

    [Fact]
    public void FourWaxHitsAndFourPolishHitsTakeASpotOffBothLists()
    {
        var (stage, cloth, polisher, spot3) = Build();
        using (stage)
        {
            Wax(stage, cloth, "Wax3", 4);
            Assert.Equal(2f / 3f + 0.25f, spot3.color.a, 4);
            // The fourth hit takes the spot off the cloth's list, although its alpha stays a
            // little below 1.
            Assert.Equal("Wax1,Wax2,Wax4,Wax5,", cloth.LeftToBeCleaned);

            // Picking the polisher up again lists the spots waxed so far.
            polisher.gameObject.SetActive(false);
            polisher.gameObject.SetActive(true);
            Assert.Equal("Wax3,", polisher.LeftToBeCleaned);

            Polish(stage, polisher, "Wax3", 4);
            // About 0.083 of the wax is still visible when the spot counts as finished.
            Assert.Equal(1f / 3f - 0.25f, spot3.color.a, 4);
            Assert.Equal("", polisher.LeftToBeCleaned);
        }
    }

    /// <summary>
    /// The finger goes beyond both ends of the range. The two tools share the lower limit of -2,
    /// but the cloth may rise to 3.2 and the polisher only to 2.5.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 3.2f, 2.5f)]
    [InlineData(-4.9f, -2f, -2f)]
    public void ClothAndPolisherStayInTheirHeightRanges(float fingerY, float clothY, float polisherY)
    {
        var (stage, cloth, polisher, _) = Build();
        using (stage)
        {
            cloth.OnBeginDrag(ToolStage.PointerOver(cloth.transform.position));
            cloth.OnDrag(ToolStage.PointerOver(new Vector3(1f, fingerY, 0f)));
            polisher.OnBeginDrag(ToolStage.PointerOver(polisher.transform.position));
            polisher.OnDrag(ToolStage.PointerOver(new Vector3(1f, fingerY, 0f)));
            Assert.Equal(clothY, cloth.transform.position.y, 4);
            // The cloth tilts with its height: 53 degrees at 3.2 and -25 degrees at -2.
            Assert.Equal(15f * clothY + 5f, cloth.transform.angle, 3);
            Assert.Equal(polisherY, polisher.transform.position.y, 4);
        }
    }

    [Fact]
    public void DraggingTheClothOverASpotWaxesIt()
    {
        var (stage, cloth, _, _) = Build();
        using (stage)
        {
            // Screen point (1060, 540) is 100 to the right of the centre of a 1920 by 1080 screen,
            // which is where Wax3 sits.
            Vector3 over = Camera.main!.ScreenToWorldPoint(new Vector3(960f + 100f, 540f, 0f));
            stage.PointerAt(over);
            cloth.OnBeginDrag(ToolStage.PointerOver(over));
            // No further drag event is sent: the cloth rests on the spot and its repeating TestWax
            // adds the hits, three within this time.
            stage.Seconds(1.2f);
            Assert.Equal(3, cloth.wax3Status);
            cloth.OnEndDrag(ToolStage.PointerOver(over));
            Assert.False(cloth.IsInvoking("TestWax"));
            // On the cloth an untouched spot has status 0, whereas on the polisher it has -1.
            Assert.Equal(0, cloth.wax2Status);
        }
    }
}

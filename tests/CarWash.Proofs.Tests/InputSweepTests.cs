using System.Collections.Generic;
using System.Text;
using Xunit.Abstractions;

namespace CarWash.Proofs.Tests;

/// <summary>
/// Every command-line option and script command given bad values, missing files, folders for files and files for
/// folders: exit 2 or 4 with one line naming the problem and no stack trace. The game's own saves, reminders and
/// log damaged every way a disk can: set aside or rebuilt, and the game plays on to the home screen.
/// </summary>
[Collection(CampaignCollection.Name)]
public sealed class InputSweepTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_bad_input_is_refused_with_one_clear_line_or_survived()
    {
        List<InputSweep.Outcome> outcomes = InputSweep.RunAll(CampaignSize.Folder("inputs"), CampaignSize.parallel);

        var wrong = new StringBuilder();
        foreach (InputSweep.Outcome o in outcomes)
        {
            output.WriteLine($"{o.input.name}: exit {o.exit} {o.stderr}");
            if (o.fault is not null)
            {
                wrong.AppendLine($"{o.input.name}: {o.fault}");
            }
        }
        Assert.True(wrong.Length == 0, wrong.ToString());
    }
}

/*
 * Runs the campaign named by the first argument, with the remaining arguments as its options, and
 * passes on the campaign's own exit code. A missing or unknown campaign name, or an
 * ArgumentException thrown while the campaign runs, prints a message to standard error and gives
 * 2.
 */
using System;
using System.IO;

namespace CarWash.Proofs;

/// <summary>The campaigns at any size, from the command line (see docs/architecture.md, "Reliability").</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: CarWash.Proofs bot|monkey|kills|long|soak|inputs [options]");
            return 2;
        }
        var o = new CampaignOptions(args[1..]);
        // Without --folder, each run gets a new temporary directory, so saves from separate runs
        // never mix.
        string folder = o.Text("--folder") ?? Directory.CreateTempSubdirectory($"bubblebay-{args[0]}-").FullName;
        try
        {
            return args[0] switch
            {
                "bot" => BotCampaign.Command(o, folder),
                "game" => BotCampaign.OneGame(o, folder),
                "monkey" => MonkeyCampaign.Command(o, folder),
                "kills" => KillCampaign.Command(o, folder),
                "long" => LongRun.Command(o, folder),
                "inputs" => InputSweep.Command(o, folder),
                _ => Unknown(args[0]),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int Unknown(string what)
    {
        Console.Error.WriteLine($"unknown campaign '{what}'");
        return 2;
    }
}

/*
 * Parses the arguments once into a dictionary keyed by the name with its dashes, which the typed
 * readers then query. A fallback applies only when the option is absent; a value that doesn't
 * parse throws.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace CarWash.Proofs;

/// <summary>"--name value" pairs of a campaign's command line.</summary>
public sealed class CampaignOptions
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public CampaignOptions(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"unexpected '{args[i]}'");
            }
            // A name followed by another name, or by nothing, stores "true": "--ads-ok --seed 5"
            // gives "true" and "5". A value such as -5 is accepted, since only two dashes mark a
            // name. A repeated option keeps its last value.
            bool flag = i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal);
            _values[args[i]] = flag ? "true" : args[++i];
        }
    }

    public string? Text(string name) => _values.GetValueOrDefault(name);

    public int Int(string name, int fallback) => _values.TryGetValue(name, out string? v)
        ? int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw new ArgumentException($"{name} needs a whole number, not '{v}'")
        : fallback;

    public double Number(string name, double fallback) => _values.TryGetValue(name, out string? v)
        ? double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) ? n : throw new ArgumentException($"{name} needs a number, not '{v}'")
        : fallback;

    /// <summary>
    /// Presence alone counts, whatever value was stored.
    /// </summary>
    public bool Flag(string name) => _values.ContainsKey(name);
}

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// A tool's list of targets still to clean: names each followed by a comma ("Dirt1,Dirt2,"), read
/// by the tutorial pointer to pick a target to point at.
/// </summary>
public static class RemainingParts
{
    /// <summary>The list without any occurrence of <paramref name="name"/> followed by a comma.</summary>
    public static string Remove(string list, string name) => list.Replace(name + ",", "");

    public static bool Contains(string list, string name)
    {
        int at = list.IndexOf(name, System.StringComparison.Ordinal);
        while (at >= 0)
        {
            bool startsEntry = at == 0 || list[at - 1] == ',';
            int end = at + name.Length;
            if (startsEntry && end < list.Length && list[end] == ',')
            {
                return true;
            }
            at = list.IndexOf(name, at + 1, System.StringComparison.Ordinal);
        }
        return false;
    }
}

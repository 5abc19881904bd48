using CarWash.Engine;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>The figure chosen in the animal puzzle's lobby; lasts for the run, never stored.</summary>
public static class StaticDataXepHinh
{
    private sealed class Values
    {
        public int curIndex;
    }

    public static int CurIndex
    {
        get => Runtime.Current.Session<Values>().curIndex;
        set => Runtime.Current.Session<Values>().curIndex = value;
    }
}

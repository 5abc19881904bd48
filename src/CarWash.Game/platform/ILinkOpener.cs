namespace CarWash.Game.Platform;

/// <summary>Hands an address to the system's default handler (a browser or a store). Callers check the address first: see <see cref="OutsideLink"/>.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

namespace CarWash.Game.Shell;

/// <summary>A panel with its own way of closing (its own animation and sound), used when the back key closes it.</summary>
public interface IBackKeyClosable
{
    void CloseByBackKey();
}

namespace Nubbinwick.Platform;

/// <summary>Opens a web address outside the game, in the system's browser or store.</summary>
public interface IBrowser
{
    void Open(string address);
}

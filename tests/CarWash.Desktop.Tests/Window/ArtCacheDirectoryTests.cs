/*
 * Checks where the art cache goes: inside the data directory when one was chosen, otherwise in a
 * bubble-bay folder under the XDG cache path, or under .cache in the home folder when that path is
 * null, empty or relative.
 */
using CarWash.Desktop.Window;

namespace CarWash.Desktop.Tests.Window;

public class ArtCacheDirectoryTests
{
    [Fact]
    public void A_chosen_data_directory_keeps_its_own_cache()
    {
        Assert.Equal("/tmp/run1/cache", ArtCacheDirectory.Resolve("/tmp/run1", dataDirectoryChosen: true));
    }

    [Theory]
    [InlineData("/var/cache/me", "/var/cache/me/bubble-bay")]
    [InlineData(null, "/home/kid/.cache/bubble-bay")]
    [InlineData("", "/home/kid/.cache/bubble-bay")]
    [InlineData("relative/cache", "/home/kid/.cache/bubble-bay")]
    public void Otherwise_the_user_cache_folder_by_the_freedesktop_rule(string? xdg, string expected)
    {
        Assert.Equal(expected, ArtCacheDirectory.ForXdg(xdg, "/home/kid"));
    }
}

/*
 * Checks that the home folder's path becomes a tilde only where it matches whole folder names.
 */
namespace Salon.Engine.Tests.Core;

public class HomeShortenedTests
{
    /// <summary>
    /// A slash at the end of the home folder changes nothing, and a home of "/" or null leaves the
    /// path as it was.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Pictures", "/home/ann", "~/Pictures")]
    [InlineData("/home/ann/Pictures", "/home/ann/", "~/Pictures")]
    [InlineData("/home/ann", "/home/ann", "~")]
    [InlineData("/home/anna/Pictures", "/home/ann", "/home/anna/Pictures")] // only the same letters
    [InlineData("/srv/photos", "/home/ann", "/srv/photos")]
    [InlineData("/srv/photos", "/", "/srv/photos")]
    [InlineData("/srv/photos", null, "/srv/photos")]
    [InlineData("C:\\Users\\ann\\Pictures", "", "C:\\Users\\ann\\Pictures")]
    public void A_folder_in_the_home_folder_is_written_from_a_tilde(string folder, string? home, string shown) =>
        Assert.Equal(shown, HomeShortened.Of(folder, home));
}

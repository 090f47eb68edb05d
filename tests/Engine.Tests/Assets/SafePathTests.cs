/*
 * Checks that path names are accepted or refused by their text alone, and that joining a name to a
 * root gives one normalised path whichever way the root is spelled.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class SafePathTests
{
    // A part between slashes that is exactly ".." is refused wherever it stands; dots inside a name are not.
    [Theory]
    [InlineData("..", false)]
    [InlineData("../a", false)]
    [InlineData("a/..", false)]
    [InlineData("a/../b", false)]
    [InlineData("a//../b", false)]
    [InlineData("a/b/..", false)]
    [InlineData("...", true)]
    [InlineData("a..b/c", true)]
    [InlineData("a/..b", true)]
    [InlineData("a/b../c", true)]
    [InlineData(".a/./b", true)]
    [InlineData("a/b/", true)]
    [InlineData("a\\b", false)]
    [InlineData("/a", false)]
    [InlineData("~/a", false)]
    [InlineData("c:/a", false)]
    [InlineData("", false)]
    public void Names_with_a_parent_part_backslash_or_root_are_refused(string path, bool safe)
    {
        Assert.Equal(safe, SafePath.IsSafe(path));
        // The yes/no check and the joining call must agree, and Assert.Throws takes exactly
        // ArgumentException, not a subclass.
        if (!safe) Assert.Throws<ArgumentException>(() => SafePath.Under("/tmp/root", path));
    }

    [Theory]
    [InlineData("/tmp/root")]
    [InlineData("/tmp/root/")]
    [InlineData("/tmp/./root")]
    public void A_path_under_a_root_is_the_same_made_once_or_with_the_root_made_ahead(string root)
    {
        string expected = Path.Combine("/tmp/root", "a", "b.json");
        Assert.Equal(expected, SafePath.Under(root, "a/./b.json"));
        Assert.Equal(expected, SafePath.UnderPrefix(SafePath.RootPrefix(root), "a/./b.json"));
        // All three spellings reduce to one prefix ending in a single slash, so a prefix made
        // ahead can serve many names.
        Assert.Equal("/tmp/root/", SafePath.RootPrefix(root));
    }
}

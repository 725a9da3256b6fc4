/*
 * Checks that the default content folder exists, then has ContentLibrary validate it and fails
 * with every error listed, one per line.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Game.Tests;

public class ContentFolderTests
{
    [Fact]
    public void Every_document_under_content_loads_without_an_error()
    {
        var library = new ContentLibrary(ContentLibrary.DefaultRoot());
        Assert.True(Directory.Exists(library.Root), $"content folder missing at {library.Root}");
        var errors = library.ValidateAll();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}

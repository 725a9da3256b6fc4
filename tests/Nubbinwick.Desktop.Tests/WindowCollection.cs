namespace Nubbinwick.Desktop.Tests;

/// <summary>Every test that needs the real window shares the one window of the process.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowHost>
{
    public const string Name = "window";
}

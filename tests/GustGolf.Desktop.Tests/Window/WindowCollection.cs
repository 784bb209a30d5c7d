namespace GustGolf.Desktop.Tests.Window;

/// <summary>Window tests share one display and never run at once: raylib has one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<XServer>
{
    public const string Name = "Window";
}

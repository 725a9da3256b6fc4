namespace Nubbinwick.StoreKillProbe;

/// <summary>The dotnet host that runs the tests, for starting a program of ours as a child process.</summary>
public static class DotnetHost
{
    public static string Path()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
        {
            return fromCli;
        }

        var self = Environment.ProcessPath;
        return self is not null && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

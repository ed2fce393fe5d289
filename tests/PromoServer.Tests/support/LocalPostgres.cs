using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>
/// A PostgreSQL server of its own in a temporary folder, on a free port of 127.0.0.1, gone when
/// disposed. PostgreSQL will not run as root, so under root it runs as the user nobody.
/// </summary>
public sealed class LocalPostgres : IDisposable
{
    private const string Superuser = "postgres";
    private const string Unprivileged = "nobody";
    private static readonly TimeSpan CommandLimit = TimeSpan.FromSeconds(90);

    private readonly string binaries;
    private readonly string folder;

    private LocalPostgres(string binaries, bool durable)
    {
        this.binaries = binaries;
        folder = Path.Combine(Path.GetTempPath(), "promo-postgres-" + Guid.NewGuid().ToString("N"));
        // Whoever runs the server writes here; the data folder inside is its own, made by initdb.
        Directory.CreateDirectory(folder);
        // Set after making it, since the process's umask narrows the mode a folder is made with.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        try
        {
            Run("initdb", "-D", DataFolder, "-U", Superuser, "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync");
            StartOnAFreePort(durable);
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    public int Port { get; private set; }

    private string DataFolder => Path.Combine(folder, "data");

    /// <summary>Why no server can be started here, or null when PostgreSQL is installed.</summary>
    public static string? MissingReason() => FindBinaries() is null
        ? "PostgreSQL is not installed here (no initdb and pg_ctl on the PATH or under /usr/lib/postgresql); .ci/run installs Debian's postgresql package."
        : null;

    /// <param name="durable">Whether commits reach the disk, as on a real server; tests go faster without.</param>
    public static LocalPostgres Start(bool durable = false) =>
        new(FindBinaries() ?? throw new InvalidOperationException(MissingReason()), durable);

    /// <summary>A new, empty database on this server.</summary>
    public string NewDatabase()
    {
        // The name is ours, never outside input: a database name cannot be a parameter.
        var name = "promo_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name};", connection);
            command.ExecuteNonQuery();
        }
        return ConnectionString(name);
    }

    public string ConnectionString(string database) => new NpgsqlConnectionStringBuilder
    {
        Host = IPAddress.Loopback.ToString(),
        Port = Port,
        Username = Superuser,
        Database = database,
    }.ToString();

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        try
        {
            Run("pg_ctl", "-D", DataFolder, "-m", "immediate", "-w", "stop");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private void StartOnAFreePort(bool durable)
    {
        // Another server may take the port between the look and the start; then a new one is tried.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePort();
            var options = $"-c listen_addresses={IPAddress.Loopback} -p {Port} -k {folder} -c max_connections=500" + (durable ? "" : " -c fsync=off -c synchronous_commit=off");
            try
            {
                Run("pg_ctl", "-D", DataFolder, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o", options, "start");
                return;
            }
            catch (InvalidOperationException) when (attempt < 3)
            {
            }
        }
    }

    private void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Environment.IsPrivilegedProcess)
        {
            start.FileName = "runuser";
            foreach (var argument in new[] { "-u", Unprivileged, "--" })
                start.ArgumentList.Add(argument);
            start.ArgumentList.Add(Path.Combine(binaries, program));
        }
        else
        {
            start.FileName = Path.Combine(binaries, program);
        }
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(CommandLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{program} did not finish within {CommandLimit.TotalSeconds} s.");
        }
        if (process.ExitCode != 0)
        {
            var log = Path.Combine(folder, "server.log");
            throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {output.Result}{errors.Result}{(File.Exists(log) ? File.ReadAllText(log) : "")}");
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    // Debian keeps the server's programs out of the PATH, one folder per major version.
    private static string? FindBinaries()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(static dir => Path.Combine(dir, "pg_ctl")).FirstOrDefault(File.Exists);
        if (onPath is not null && File.Exists(Path.Combine(Path.GetDirectoryName(onPath)!, "initdb")))
            return Path.GetDirectoryName(Path.GetFullPath(ResolveLinks(onPath)));
        const string debian = "/usr/lib/postgresql";
        if (!Directory.Exists(debian))
            return null;
        return Directory.GetDirectories(debian)
            .Select(static version => Path.Combine(version, "bin"))
            .Where(static bin => File.Exists(Path.Combine(bin, "pg_ctl")) && File.Exists(Path.Combine(bin, "initdb")))
            .OrderByDescending(static bin => int.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), out var major) ? major : 0)
            .FirstOrDefault();
    }

    // pg_ctl finds the server beside its own real file, so links on the PATH are followed to it.
    private static string ResolveLinks(string path) => new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
}

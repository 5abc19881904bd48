using System.Collections.Generic;

namespace CarWash.Desktop.Host;

/// <summary>What a finished command reported: its exit code, or why it could not run.</summary>
public readonly record struct CommandResult(int? exitCode, string output)
{
    public bool ok => exitCode == 0;
}

/// <summary>Runs a program with an argument list (never through a shell) and waits for it; tests record instead.</summary>
public interface ICommandRunner
{
    CommandResult Run(string fileName, IReadOnlyList<string> arguments);
}

namespace Engine.Hosting;

/// <summary>One switch a program accepts: its name, the value it takes (none for a flag), its line of help and the
/// check its value must pass. A program lists all of its switches in one table and parses against it.</summary>
public sealed class CommandLineSwitch
{
    private CommandLineSwitch(string name, string? valueName, string help, Func<string, string?>? check)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        Check = check;
    }

    public string Name { get; }

    /// <summary>The value's placeholder in the usage ("N", "DIR"); null for a flag.</summary>
    public string? ValueName { get; }

    public string Help { get; }

    /// <summary>What is wrong with a value, as a phrase after the switch's name ("needs a whole number …"); null when it is fine.</summary>
    public Func<string, string?>? Check { get; }

    public bool TakesValue => ValueName is not null;

    /// <summary>A switch without a value ("--autoplay").</summary>
    public static CommandLineSwitch Flag(string name, string help) => new(name, null, help, null);

    /// <summary>A switch with a value, written "--name value" or "--name=value"; an empty value is always refused.</summary>
    public static CommandLineSwitch Value(string name, string valueName, string help, Func<string, string?>? check = null) =>
        new(name, valueName, help, check);

    /// <summary>The usage lines of a table: every switch with its value and its help, aligned.</summary>
    public static string Usage(string program, IEnumerable<CommandLineSwitch> table)
    {
        var lines = table.Select(s => (form: s.TakesValue ? $"--{s.Name} {s.ValueName}" : $"--{s.Name}", s.Help)).ToList();
        var width = lines.Max(line => line.form.Length) + 2;
        return $"Usage: {program} [switches]\n" + string.Join("\n", lines.Select(line => "  " + line.form.PadRight(width) + line.Help));
    }
}

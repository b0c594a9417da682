using System.CommandLine.Parsing;

namespace Quellorn.Cli;

/// <summary>Reads an option's value as a whole number, or says in plain words what it takes.</summary>
public static class WholeNumber
{
    /// <summary>The value of the option's one token; on anything else a parse error "--NAME takes WHAT, not 'TOKEN'".</summary>
    public static int Parse(ArgumentResult r, string what)
    {
        var token = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n))
            return n;
        r.AddError($"{Name(r)} takes {what}, not '{token}'.");
        return 0;
    }

    static string Name(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;
}

namespace RunwayRivals.Automation;

// One line of a --script file: at a time, do one thing.
public sealed record ScriptCommand(double Seconds, string Verb, string Argument, int Line);

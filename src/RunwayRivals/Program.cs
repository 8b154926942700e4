/*
 * Exits with GameRunner's code unless the arguments fail to parse or ask for help.
 */
using RunwayRivals;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("runway-rivals: " + e.Message);
    Console.Error.WriteLine(LaunchOptions.Usage);
    // The same value as ExitCodes.BadCommandLine.
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

return GameRunner.Run(options);

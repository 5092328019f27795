using System.Globalization;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;

// usage: Quadrilo.SettingsWriter <folder> save-loop | unsaved <key> <value>
// save-loop: counts up from the stored "counter" and saves after every step, forever; "ready" after the first save.
// unsaved:   writes one value without saving, then waits to be killed.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Quadrilo.SettingsWriter <folder> save-loop | unsaved <key> <value>");
    return 2;
}

var log = new EngineLog();
log.Written += EngineLog.ToConsole;
var store = new SettingsStore(args[0], log);

switch (args[1])
{
    case "save-loop":
        var counter = store.GetInt("counter", 0);
        for (var saves = 0; ; saves++)
        {
            counter++;
            store.SetInt("counter", counter);
            // A payload large enough that a kill often lands in the middle of writing it.
            store.SetString("payload", string.Concat(Enumerable.Repeat(counter.ToString(CultureInfo.InvariantCulture) + ";", 4000)));
            store.Save();
            if (saves == 0)
            {
                // Ready once warmed up, so the kill lands among saves rather than in start-up.
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    case "unsaved" when args.Length == 4:
        store.SetInt(args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    default:
        Console.Error.WriteLine($"unknown mode '{args[1]}'");
        return 2;
}

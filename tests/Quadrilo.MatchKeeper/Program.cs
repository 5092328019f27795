using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quadrilo.Engine.Hosting;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Scenes;

// usage: Quadrilo.MatchKeeper <folder> <seed>
// Plays one four-seat match (two humans on the autopilot, two bots, dice drawn at once, moves placed
// at once) on the game's main scene with its settings in <folder>, as the game keeps it. It prints
// "kept <sha256>" after every state kept, "ended" once the match is over and "paid" once the end
// window has paid the coins, then waits to be killed.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("usage: Quadrilo.MatchKeeper <folder> <seed>");
    return 2;
}

using var host = new HeadlessHost(new HostOptions { SettingsFolder = args[0], Seed = seed, LogToConsole = false });
GameScenes.Register(host.Scenes.Catalog);
host.Scenes.LoadImmediately(GameScenes.Game);
var game = host.Scenes.FindObjectOfType<Game>()!;
game.SetBoard();
game.MatchKept += snapshot => Say("kept " + Hash(SnapshotFormat.Write(snapshot)));
game.SceneObject.AddComponent<Autopilot>().game = game;
var dice = new Random(seed);
game.diceSource = () => (dice.Next(1, 7), dice.Next(1, 7));
game.fastMoves = true;
game.BeginMatch(
[
    new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.YELLOW), new SeatSetup(PlayerType.BOT, 2, PlayerColors.BLUE),
    new SeatSetup(PlayerType.PLAYER, 3, PlayerColors.RED), new SeatSetup(PlayerType.BOT, 4, PlayerColors.GREEN),
]);
if (!host.RunUntil(() => game.MatchOver, 3600))
{
    Console.Error.WriteLine("the match did not end");
    return 1;
}
Say("ended");
if (!host.RunUntil(() => game.endWindowGO!.ActiveSelf, 60))
{
    Console.Error.WriteLine("the end window did not open");
    return 1;
}
Say("paid");
Thread.Sleep(Timeout.Infinite);
return 0;

static void Say(string line)
{
    Console.Out.WriteLine(line);
    Console.Out.Flush();
}

static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

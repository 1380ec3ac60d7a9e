/// <summary>The event lines of a played input record: screenshots at named moments, a check of the game's state, a
/// level's end, the app's end.</summary>
internal static class RunEvents
{
    /// <summary>Acts on one line; false (with a message) for a line it does not know or cannot act on now.</summary>
    public static bool Apply(string line, string shots, int frame)
    {
        var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string verb = parts.Length > 0 ? parts[0] : "", arg = parts.Length > 1 ? parts[1] : "";
        switch (verb)
        {
            case "shot" when arg.Length > 0:
                // A shot lands in the shots folder: a name cannot lead out of it.
                if (arg.Contains('/') || arg.Contains('\\') || arg.Contains("..") || System.IO.Path.IsPathRooted(arg))
                {
                    System.Console.WriteLine($"play: frame {frame} \"{line}\" refused: a shot name may hold no path separator and no \"..\"");
                    return false;
                }
                string path = System.IO.Path.Combine(shots, arg + ".png");
                DesktopApp.RequestScreenshot(path);
                System.Console.WriteLine($"play: frame {frame} shot {path}");
                return true;
            case "expect" when System.Enum.TryParse<GameState>(arg, true, out var wanted):
                // The finger must have brought the game there (a level won by driving, lost by crashing, paused).
                var state = GameStateMachine.Instance?.State;
                if (state == wanted) return true;
                System.Console.WriteLine($"play: frame {frame} expected the game {wanted}, it is {state?.ToString() ?? "missing"}");
                return false;
            case "end" when arg is "win" or "lose":
                // For levels that a scripted finger cannot finish yet.
                var game = GameStateMachine.Instance;
                if (game == null || game.State != GameState.Playing)
                {
                    System.Console.WriteLine($"play: frame {frame} \"{line}\" while the game is {game?.State.ToString() ?? "missing"}");
                    return false;
                }
                if (arg == "win") game.Won();
                else game.Lose();
                System.Console.WriteLine($"play: frame {frame} level ended by the record ({arg})");
                return true;
            case "quit":
                EngineHost.Current?.Quit();
                return true;
            default:
                System.Console.WriteLine($"play: frame {frame} unknown event line \"{line}\"");
                return false;
        }
    }
}

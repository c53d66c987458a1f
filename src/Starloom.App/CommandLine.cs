using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Starloom.Graphics;

namespace Starloom.App;

/// <summary>Reads the options and starts the app in a window or, with --frames, unseen.</summary>
internal static class CommandLine
{
    private const int SmallestSide = 64;
    private const int LargestSide = 8192;

    private static readonly Option<string> SceneName = new("--scene")
    {
        Description = "Open this scene in place of the menu.",
        HelpName = "NAME",
    };

    private static readonly Option<bool> ListScenes = new("--list-scenes") { Description = "Print every scene name." };

    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Run this many frames unseen, on a clock of exactly 1/60 s, print their cost and exit.",
        HelpName = "N",
    };

    private static readonly Option<string> Screenshot = new("--screenshot")
    {
        Description = "With --frames: save the last frame as PNG.",
        HelpName = "FILE",
    };

    private static readonly Option<int?> Seed = new("--seed") { Description = "The random seed.", HelpName = "N" };

    private static readonly Option<(int Width, int Height)?> Size = new("--size")
    {
        Description = "The window size (1280x720 otherwise).",
        HelpName = "WxH",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = ParseSize,
    };

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var command = new RootCommand("Starloom: interactive space and physics simulations.")
        {
            SceneName, ListScenes, Frames, Screenshot, Seed, Size,
        };
        command.SetAction(parsed => Execute(parsed, output, error));

        var result = command.Parse(args);
        return result.Errors.Count > 0
            ? Refuse(error, result.Errors[0].Message)
            : result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static int Execute(ParseResult parsed, TextWriter output, TextWriter error)
    {
        if (parsed.GetValue(ListScenes))
        {
            foreach (var scene in Catalogue.Scenes)
                output.WriteLine(scene.Card.Name);
            return ExitCode.Ok;
        }

        var (width, height) = parsed.GetValue(Size) ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        var options = new RunOptions(
            parsed.GetValue(SceneName) ?? SceneHost.MenuScene,
            parsed.GetValue(Frames),
            parsed.GetValue(Screenshot),
            parsed.GetValue(Seed),
            width,
            height);
        if (FindProblem(options) is { } problem)
            return Refuse(error, problem);

        if (options.Seed is { } seed)
            Rng.Seed(seed);
        try
        {
            return options.Frames is null ? WindowedRun.Run(options, error) : MeasuredRun.Run(options, output, error);
        }
        catch (GraphicsUnavailableException unavailable)
        {
            error.WriteLine(unavailable.Message);
            return ExitCode.NoGraphics;
        }
    }

    private static string? FindProblem(RunOptions options) => options switch
    {
        { Frames: < 1 } => "--frames takes a whole number of 1 or more.",
        { Frames: null, Screenshot: not null } => "--screenshot goes with --frames.",
        { Screenshot: "" } => "--screenshot takes a file name.",
        _ when !Catalogue.Scenes.Any(scene => scene.Card.Answers(options.Scene)) =>
            $"There is no scene named \"{options.Scene}\"; --list-scenes prints the names.",
        _ => null,
    };

    private static int Refuse(TextWriter error, string reason)
    {
        error.WriteLine(reason);
        return ExitCode.BadOption;
    }

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        if (argument.Tokens is [var token] && token.Value.Split('x', 'X') is [var w, var h] && Side(w) is { } width && Side(h) is { } height)
            return (width, height);
        argument.AddError($"--size takes a width and a height from {SmallestSide} to {LargestSide}, such as 1280x720.");
        return null;

        static int? Side(string text) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out int side) && side is >= SmallestSide and <= LargestSide ? side : null;
    }
}

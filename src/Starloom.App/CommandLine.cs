/*
 * Turns the command-line arguments into a RunOptions and hands it to WindowedRun or, when a frame
 * count is given, to MeasuredRun. Run parses, then turns away unknown words, repeated options and
 * malformed values in that order, before it invokes the action that leads to Execute. Execute
 * checks what only shows once the options are seen together, seeds the random generator and starts
 * the run. A refusal is one line on the error writer and the exit code BadOption. WhatItTakes
 * holds the wording that the parsers and Explain share, so a limit and its message change
 * together.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Starloom.Graphics;

namespace Starloom.App;

/// <summary>Reads the options and starts the app in a window or, with --frames, unseen.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Both limits are inclusive and hold for width and height alike: 64x8192 passes, 63x720 does
    /// not.
    /// </summary>
    private const int SmallestSide = 64;
    private const int LargestSide = 8192;

    /// <summary>About four and a half hours of scene time, and what a run keeps of its frames stays small.</summary>
    private const int MostFrames = 1_000_000;

    private static readonly Option<string> SceneName = new("--scene")
    {
        Description = "Open this scene in place of the menu.",
        HelpName = "NAME",
    };

    private static readonly Option<bool> ListScenes = new("--list-scenes") { Description = "Print every scene name." };

    /// <summary>
    /// Null means not given and selects the windowed run. The least value of 1 matters to
    /// MeasuredRun, which divides by a frame count and picks percentiles from the samples.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Run this many frames unseen, on a clock of exactly 1/60 s, print their cost and exit.",
        HelpName = "N",
        CustomParser = argument => ParseWhole(argument, "--frames", 1, MostFrames),
    };

    private static readonly Option<string> Screenshot = new("--screenshot")
    {
        Description = "With --frames: save the last frame as PNG.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Nullable so that 0 stays a usable seed: only null leaves the generator unseeded.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed")
    {
        Description = "The random seed.",
        HelpName = "N",
        CustomParser = argument => ParseWhole(argument, "--seed", int.MinValue, int.MaxValue),
    };

    private static readonly Option<(int Width, int Height)?> Size = new("--size")
    {
        Description = "The window size (otherwise 1280x720, or the largest of that shape that fits the screen).",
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
        // The action only runs on Invoke below, so nothing starts while the arguments are still
        // being checked.
        command.SetAction(parsed => Execute(parsed, output, error));

        var result = command.Parse(args);
        if (result.UnmatchedTokens is [var unknown, ..])
            return Refuse(error, $"\"{unknown}\" is not an option; --help lists them.");
        // Has to precede the look at Errors: for "--seed 1 --seed 2" Explain would recite the
        // range of a seed and not mention the repetition.
        if (FindRepeated(result) is { } repeated)
            return Refuse(error, repeated);
        return result.Errors.Count > 0
            ? Refuse(error, Explain(result.Errors[0]))
            : result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>What an option takes, said the same way whether its value is missing, repeated or malformed.</summary>
    private static string? WhatItTakes(string option) => option switch
    {
        "--scene" => "--scene takes the name of a scene; --list-scenes prints the names.",
        "--frames" => $"--frames takes a whole number from 1 to {MostFrames}.",
        "--screenshot" => "--screenshot takes a file name.",
        "--seed" => $"--seed takes a whole number from {int.MinValue} to {int.MaxValue}.",
        "--size" => $"--size takes a width and a height from {SmallestSide} to {LargestSide}, such as 1280x720.",
        _ => null,
    };

    /// <summary>
    /// An option that takes a value, given more than once: its values are gathered as one, which would otherwise be
    /// refused as though it were malformed.
    /// </summary>
    private static string? FindRepeated(ParseResult result) =>
        ((Option[])[SceneName, Frames, Screenshot, Seed, Size])
            .Select(option => (option.Name, Count: result.GetResult(option)?.IdentifierTokenCount ?? 0))
            .Where(given => given.Count > 1)
            .Select(given => $"{given.Name} is given {(given.Count == 2 ? "twice" : $"{given.Count} times")}; give it once.")
            .FirstOrDefault();

    /// <summary>
    /// Finds the option that an error belongs to. The error may sit on the option itself, as when
    /// its value is missing, or on the option's argument, as when a custom parser rejects the
    /// value.
    /// </summary>
    private static string Explain(ParseError problem)
    {
        var option = problem.SymbolResult switch
        {
            OptionResult result => result.Option,
            ArgumentResult { Parent: OptionResult result } => result.Option,
            _ => null,
        };
        // The library's own message remains for errors tied to no option and for options without a
        // line in WhatItTakes, such as --list-scenes.
        return (option is null ? null : WhatItTakes(option.Name)) ?? problem.Message;
    }

    private static int Execute(ParseResult parsed, TextWriter output, TextWriter error)
    {
        // Listing comes first, so it works and ends the run even if --scene names an unknown
        // scene.
        if (parsed.GetValue(ListScenes))
        {
            foreach (var scene in Catalogue.Scenes)
                output.WriteLine(scene.Card.Name);
            return ExitCode.Ok;
        }

        // Kept nullable until SizeGiven is set, because a size typed in full may equal the default
        // and must still count as given.
        var size = parsed.GetValue(Size);
        var (width, height) = size ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        var options = new RunOptions(
            parsed.GetValue(SceneName) ?? SceneHost.MenuScene,
            parsed.GetValue(Frames),
            parsed.GetValue(Screenshot),
            parsed.GetValue(Seed),
            width,
            height,
            SizeGiven: size is not null);
        if (FindProblem(options) is { } problem)
            return Refuse(error, problem);

        // Seeded before either run opens the scene, so that random numbers drawn while it is built
        // follow from the seed too.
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

    /// <summary>
    /// The first matching arm wins: an empty --screenshot without --frames is told about --frames.
    /// Null means that the options go together.
    /// </summary>
    private static string? FindProblem(RunOptions options) => options switch
    {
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

    /// <summary>
    /// Splits at x or X and needs exactly two parts: 1280x720 gives 1280 and 720, while 1280x720x2
    /// gives three parts and is refused.
    /// </summary>
    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        if (argument.Tokens is [var token] && token.Value.Split('x', 'X') is [var w, var h] && Side(w) is { } width && Side(h) is { } height)
            return (width, height);
        // The error is what tells a malformed size from an absent one, since both yield null.
        argument.AddError(WhatItTakes("--size")!);
        return null;

        // Null for text that is no number, overflows an int or lies outside the limits.
        static int? Side(string text) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out int side) && side is >= SmallestSide and <= LargestSide ? side : null;
    }

    /// <summary>
    /// Accepts digits with an optional sign, but no spaces or separators. A number too large for an
    /// int fails in TryParse, before the range is compared: --frames 0 and --frames 1000001 fail on
    /// the range.
    /// </summary>
    private static int? ParseWhole(ArgumentResult argument, string option, int least, int most)
    {
        if (argument.Tokens is [var token]
            && int.TryParse(token.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            && value >= least && value <= most)
            return value;
        // An option passed here needs its line in WhatItTakes, or the message would be null.
        argument.AddError(WhatItTakes(option)!);
        return null;
    }
}

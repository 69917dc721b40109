/*
 * Sets up the "sheet" command, which renders one or more SVG files into a single PNG. Create
 * declares the arguments, adds validators that turn bad text into command-line errors, and sets an
 * action that passes the parsed values to SheetPreview.
 */
using System.CommandLine;
using SkiaSharp;

namespace Ulmo.Packer;

internal static class SheetCommand
{
    public static Command Create()
    {
        var files = new Argument<FileInfo[]>("FILE") { Arity = ArgumentArity.OneOrMore }.AcceptExistingOnly();
        var output = new Option<FileInfo>("--out") { Description = "The PNG file to write.", Required = true };
        var scale = new Option<float>("--scale") { Description = "Pixels to a unit.", DefaultValueFactory = _ => 1 };
        var boxes = new Option<bool>("--boxes") { Description = "Marks each sprite's box, border and pivot." };
        var background = new Option<string>("--background") { DefaultValueFactory = _ => "#56707a" };
        var command = new Command("sheet", "Renders sprite sheets for looking at.")
        {
            files,
            output,
            scale,
            boxes,
            background,
        };
        scale.Validators.Add(result =>
        {
            // Matches only when exactly one token was typed, so the default value isn't checked
            // here. The range pattern refuses 0 and 8.5, and NaN too, as every comparison with it
            // is false.
            if (result.Tokens is [var token] && !(float.TryParse(token.Value, out var value) && value is > 0 and <= 8))
            {
                result.AddError("--scale takes a number above 0 and at most 8.");
            }
        });
        background.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !SKColor.TryParse(token.Value, out _))
            {
                result.AddError("--background takes a colour such as #0f1f29.");
            }
        });
        // Runs only if parsing and the validators found no error, so Parse gets either a colour
        // that TryParse has accepted or the default.
        command.SetAction(result =>
            new SheetPreview(
                result.GetValue(scale),
                SKColor.Parse(result.GetValue(background)),
                result.GetValue(boxes)
            ).Write(result.GetRequiredValue(files), result.GetRequiredValue(output))
        );
        return command;
    }
}

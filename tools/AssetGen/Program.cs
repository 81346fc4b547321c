/*
 * Reads the arguments before writing anything, so a wrong one ends with exit code 2 and leaves the
 * content as it was. The steps then run in sequence, and the card sheet, UI sheet, backdrops and
 * font stay in memory for the contact sheet, which is why that comes last.
 */
using Solitaire.Tools.AssetGen;

// Regenerates everything under content/ that is drawn or synthesised, plus a contact sheet
// for review. Usage: assetgen [--skip-fonts] [--contact DIR]
var root = RepoPaths.FindRoot(AppContext.BaseDirectory);
var content = Path.Combine(root, "content");
var contactDir = Path.Combine(root, "out", "contact");
var skipFonts = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--skip-fonts": skipFonts = true; break;
        // Consumes the following argument as the folder; a final --contact with nothing after it
        // fails the guard and falls through to the usage error.
        case "--contact" when i + 1 < args.Length: contactDir = Path.GetFullPath(args[++i]); break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: assetgen [--skip-fonts] [--contact DIR]");
            return 2;
    }
}

var textures = Path.Combine(content, "Texture");
using var rankFont = new RankTypeface(Path.Combine(content, "Fonts", "10-NotoSans-Regular.ttf"));

var cards = CardSheet.Build(rankFont);
cards.Save(textures, "Card");
var ui = UiSheet.Build();
ui.Save(textures, "UI");
var backdrops = Backdrops.Write(Path.Combine(textures, "Bg"));
Sounds.Write(Path.Combine(content, "Sound"));
GameIcon.Write(Path.Combine(content, "Icon"));
if (!skipFonts)
    FontSubset.Write(Path.Combine(content, "Fonts"), Path.Combine(content, "Localization.json"));

ContactSheet.Write(contactDir, cards, ui, backdrops, rankFont, Path.Combine(content, "Localization.json"));
Console.WriteLine($"content written to {content}; contact sheets in {contactDir}");
return 0;

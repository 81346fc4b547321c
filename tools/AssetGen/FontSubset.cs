using System.Diagnostics;
using System.Text.Json;

namespace Solitaire.Tools.AssetGen;

/// <summary>
/// Copies the Latin font and cuts the CJK font down to the characters the localisation table uses.
/// Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools; without them the committed fonts are kept.
/// </summary>
static class FontSubset
{
    const string LatinSource = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
    const string CjkSource = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    const int CjkFaceSc = 2;   // Noto Sans CJK SC within the collection
    const string Python = "/usr/bin/python3";
    const string LatinFile = "10-NotoSans-Regular.ttf";
    const string CjkFile = "20-NotoSansCJKsc-Regular.otf";
    static readonly string[] CjkLanguages = ["ChineseSimplified", "ChineseTraditional", "Japanese", "Korean"];
    // The language chooser shows each language by its own name.
    const string LanguageNames = "简体中文繁體中文한국어日本語";

    public static void Write(string folder, string localizationPath)
    {
        if (!File.Exists(LatinSource) || !File.Exists(CjkSource) || !File.Exists(Python))
        {
            Console.WriteLine("fonts: Debian font packages or python3-fonttools missing; keeping the committed fonts");
            return;
        }
        File.Copy(LatinSource, Path.Combine(folder, LatinFile), overwrite: true);

        var textFile = Path.Combine(Path.GetTempPath(), "assetgen-cjk-text.txt");
        File.WriteAllText(textFile, CjkText(localizationPath));
        Run(Python, "-m", "fontTools.subset", CjkSource, $"--font-number={CjkFaceSc}", $"--text-file={textFile}",
            // ASCII, general punctuation, CJK symbols and punctuation, full-width forms.
            "--unicodes=U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-205E,U+3000-303F,U+FF00-FFEF",
            "--layout-features=*", $"--output-file={Path.Combine(folder, CjkFile)}");
        File.Delete(textFile);
    }

    /// <summary>Every character of the CJK languages' texts and of the CJK languages' own names, sorted.</summary>
    static string CjkText(string localizationPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(localizationPath));
        var chars = new SortedSet<int>(LanguageNames.EnumerateRunes().Select(r => r.Value));
        foreach (var key in doc.RootElement.EnumerateObject())
            foreach (var lang in key.Value.EnumerateObject())
                if (CjkLanguages.Contains(lang.Name))
                    foreach (var rune in lang.Value.GetString()!.EnumerateRunes())
                        chars.Add(rune.Value);
        return string.Concat(chars.Select(char.ConvertFromUtf32));
    }

    static void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} failed: {err}");
    }
}

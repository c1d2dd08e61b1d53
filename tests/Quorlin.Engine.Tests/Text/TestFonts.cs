using Quorlin.Engine.Text;

namespace Quorlin.Engine.Tests.Text;

/// <summary>The Debian Noto fonts the text tests draw with (packages fonts-noto-core and fonts-noto-cjk).</summary>
internal static class TestFonts
{
    public const string LatinPath = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
    public const string ArabicPath = "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf";
    public const string CjkPath = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    public static Font Latin => Require("Noto Sans", LatinPath);

    public static Font Arabic => Require("Noto Sans Arabic", ArabicPath);

    /// <summary>Face 0 of the collection is the Japanese cut; it carries the Chinese and Korean glyphs as well.</summary>
    public static Font Cjk => Require("Noto Sans CJK JP", CjkPath, 0);

    private static Font Require(string name, string path, int faceIndex = 0)
    {
        if (!File.Exists(path))
        {
            Assert.Fail($"Test font '{name}' is missing at {path}. Install it with: apt-get install -y fonts-noto-core fonts-noto-cjk");
        }
        return new Font(name, path, faceIndex);
    }
}

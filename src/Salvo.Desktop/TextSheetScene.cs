using System.Collections.Immutable;
using System.Globalization;
using Salvo.Core;
using Salvo.Desktop.Backend;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop;

/// <summary>
/// A developer view for checking text by eye: every localised text of the game in all ten
/// languages, laid out as ordinary text fields on design-sized pages and drawn in the real
/// window by the real renderer, one screenshot per page. Texts alternate between the plain look
/// and the bold outlined look of buttons, headers and page numbers carry a shadow; a faint band behind each field shows the box the
/// measurer gave it, so text spilling out of its field is plain to see.
/// </summary>
public sealed class TextSheetScene
{
    public const float DesignWidth = 640f;
    public const float DesignHeight = 1136f;

    /// <summary>Frames drawn per page before its screenshot; the first frame already has every texture.</summary>
    public const int FramesPerPage = 2;

    /// <summary>Put in place of "{0}": digits in an order that shows at once if they are reversed.</summary>
    public const string SampleNumber = "1250";

    private const float Margin = 12f;
    private const float LabelWidth = 78f;
    private const float LabelGap = 6f;
    private const float TextSize = 26f;
    private const float LabelSize = 15f;
    private const float HeaderSize = 18f;
    private const float HeaderHeight = 26f;
    private const float RowGap = 3f;
    private const float BlockGap = 12f;
    private const float FooterHeight = 40f;
    private const float FooterSize = 24f;
    private const float Outline = 2f;
    private const float Shadow = 2f;

    private const uint Board = 0x141826FF;
    private const uint Band = 0xFFFFFF14;
    private const uint PlainColor = 0xF2F2F2FF;
    private const uint BoldColor = 0xFFD23CFF;
    private const uint OutlineColor = 0x5A2A00FF;
    private const uint LabelColor = 0x8C93A8FF;
    private const uint HeaderColor = 0x6FD3FFFF;

    private static readonly ImmutableArray<string> Tags =
        ["en", "zh-Hans", "zh-Hant", "ru", "fr", "es", "ja", "ar", "ko", "pt"];

    /// <summary>Draws every page in the open window and writes FILE-1.png, FILE-2.png, …; returns the paths.</summary>
    public static IReadOnlyList<string> Render(DesktopHost host, string file)
    {
        var engine = new EngineServices();
        host.Configure(engine);
        var root = new UIRoot(engine.Screen, engine.Audio, engine.Paths);
        // The pages are laid out with the fonts they are drawn with.
        root.Config.TextMeasurer = host.TextMeasurer;
        root.SetContentScaleFactor(DesignWidth, DesignHeight);
        var sheet = new TextSheetScene(root);
        List<UIComponent> pages = sheet.Layout(LocalizedTables.OfGame());
        var written = new List<string>(pages.Count);
        for (int i = 0; i < pages.Count; i++)
        {
            sheet.AddFooter(pages[i], i + 1, pages.Count);
            if (i > 0) root.RemoveChild(pages[i - 1]);
            root.AddChild(pages[i]);
            string path = PagePath(file, i + 1);
            host.Run(engine, root, FramesPerPage, path);
            written.Add(path);
        }
        return written;
    }

    private readonly UIRoot _root;

    private TextSheetScene(UIRoot root) => _root = root;

    /// <summary>"out/sheet.png", 3 → "out/sheet-3.png".</summary>
    public static string PagePath(string file, int page)
    {
        string ext = Path.GetExtension(file);
        if (ext.Length == 0) ext = ".png";
        string stem = Path.Combine(Path.GetDirectoryName(file) ?? "", Path.GetFileNameWithoutExtension(file));
        return stem + "-" + page.ToString(CultureInfo.InvariantCulture) + ext;
    }

    /// <summary>Blocks of one table each (its name, then a row per language), filled into pages top to bottom.</summary>
    private List<UIComponent> Layout(IReadOnlyList<LocalizedTable> tables)
    {
        var pages = new List<UIComponent>();
        UIComponent page = NewPage();
        float y = Margin;
        int shown = 0;
        foreach (LocalizedTable table in tables)
        {
            // A table of empty texts (the bare list of supported languages) has nothing to look at.
            if (table.Texts.Values.All(string.IsNullOrEmpty)) continue;
            UIComponent block = Block(table, shown++ % 2 == 1);
            if (y + block.Height > DesignHeight - FooterHeight && page.ChildCount > 1)
            {
                pages.Add(page);
                page = NewPage();
                y = Margin;
            }
            block.SetXY(0f, y);
            page.AddChild(block);
            y += block.Height + BlockGap;
        }
        pages.Add(page);
        return pages;
    }

    private UIComponent NewPage()
    {
        var page = _root.Own(new UIComponent { Name = "page" });
        page.SetSize(DesignWidth, DesignHeight);
        var board = new UIGraph { Name = "board", Color = Board };
        board.SetSize(DesignWidth, DesignHeight);
        page.AddChild(board);
        return page;
    }

    private UIComponent Block(LocalizedTable table, bool bold)
    {
        var block = _root.Own(new UIComponent { Name = table.Name });
        float textX = Margin + LabelWidth + LabelGap;
        float textWidth = DesignWidth - textX - Margin;
        block.AddChild(Field(table.Name, Margin, 0f, DesignWidth - 2 * Margin, new TextFormat { Size = HeaderSize, Color = HeaderColor, Bold = true, ShadowOffset = Shadow }));
        float y = HeaderHeight;
        var names = IPlatform.LanguageNames;
        for (int k = 0; k < names.Length; k++)
        {
            string text = table.Texts.TryGetValue(names[k], out string? t) ? t : "";
            text = text.Replace("{0}", SampleNumber, StringComparison.Ordinal);
            var format = new TextFormat
            {
                Size = TextSize,
                Color = bold ? BoldColor : PlainColor,
                Bold = bold,
                Outline = bold ? Outline : 0f,
                OutlineColor = OutlineColor,
                WordWrap = true,
                Align = TextRasterizer.IsRightToLeft(text) ? AlignType.Right : AlignType.Left,
            };
            UITextField field = Field(text, textX, y, textWidth, format);
            var band = new UIGraph { Name = "band", Color = Band };
            band.SetXY(textX, y);
            band.SetSize(textWidth, field.Height);
            block.AddChild(band);
            block.AddChild(field);
            var label = Field(Tags[k], Margin, y, LabelWidth, new TextFormat { Size = LabelSize, Color = LabelColor, VerticalAlign = VertAlignType.Middle });
            label.SetSize(LabelWidth, field.Height);
            block.AddChild(label);
            y += field.Height + RowGap;
        }
        block.SetSize(DesignWidth, y);
        return block;
    }

    /// <summary>A text field sized like the game's: fixed width, height grown to the wrapped text.</summary>
    private UITextField Field(string text, float x, float y, float width, TextFormat format)
    {
        var f = _root.Own(new UITextField { TextFormat = format, AutoSize = AutoSizeType.Height });
        f.SetXY(x, y);
        f.SetSize(width, 0f);
        f.Text = text;
        return f;
    }

    /// <summary>The page number and sample counters: digits only, so they take the glyph-atlas path.</summary>
    private void AddFooter(UIComponent page, int number, int count)
    {
        float y = DesignHeight - FooterHeight;
        string pageNo = number.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        page.AddChild(Footer(pageNo, Margin, y, new TextFormat { Size = FooterSize, Color = LabelColor, ShadowOffset = Shadow }));
        page.AddChild(Footer("+20  x3  " + SampleNumber + "  99%  12:05", DesignWidth / 2f, y,
            new TextFormat { Size = FooterSize, Color = BoldColor, Bold = true, Outline = Outline, OutlineColor = OutlineColor, Align = AlignType.Right }));
    }

    private UITextField Footer(string text, float x, float y, TextFormat format)
    {
        var f = _root.Own(new UITextField { TextFormat = format });
        f.Text = text;
        f.SetXY(x, y);
        f.SetSize(DesignWidth / 2f - Margin, FooterHeight);
        f.VerticalAlign = VertAlignType.Middle;
        return f;
    }
}

namespace Zerith.Client.Core;

public static partial class ZerithExtensions
{
    /// <summary>Separates a language-specific asset's name from its language.</summary>
    const string LanguageMark = "__";

    const string OutlineMark = "<out>";
    const float SecondsPerLetter = 0.03f;

    /// <summary>Sets a label's text, once the label has the font of the current language.</summary>
    public static void SetText(this Label label, string? content)
    {
        if (NeedsLanguageFont(label))
            LoadFont(label, new LoadEvent { m_content = content });
        else
            label.SetOutText(content);
    }

    public static void SetText(this Label label, int wordId, params object?[] param)
    {
        label.SetOutText(Zer.inst.Word(wordId, param));
        if (NeedsLanguageFont(label))
            LoadFont(label, new LoadEvent(param) { m_wordId = wordId });
    }

    /// <summary>
    /// Sets a text that may name its outline's colour: "FF0000&lt;out&gt;text" or "te&lt;out&gt;FF0000&lt;out&gt;xt".
    /// </summary>
    public static void SetOutText(this Label label, string? content)
    {
        if (content is null || !content.Contains(OutlineMark))
        {
            label.Text = content ?? "";
            return;
        }

        string[] pieces = content.Split(OutlineMark);
        var (colour, text) = pieces.Length == 2 ? (pieces[0], pieces[1]) : (pieces[1], pieces[0] + pieces[2]);
        label.GetOrAddComponent<Outline>().Color = colour.HexToColor();
        label.Text = text;
    }

    /// <summary>Writes a text letter by letter; tags appear whole.</summary>
    public static Tween DoTextTypeWriter(this Label label, string endValue, float? duration = null)
    {
        label.SetText("");
        StringUtils.GetRegexMatchedTags(endValue, out int letters);
        return Tween.Number(0, letters, duration ?? letters * SecondsPerLetter, ShowFirst).WithEase(Ease.Linear)
            .WithTarget(label);

        void ShowFirst(float count) => label.Text = count >= letters ? endValue : RichText.Take(endValue, (int)count);
    }

    static bool NeedsLanguageFont(Label label) =>
        label.Font is not { } font
        || (font.Name.Contains(LanguageMark) && !font.Name.Contains(LanguageMark + Zer.inst.language));

    static void LoadFont(Label label, LoadEvent request)
    {
        request.ParamSet(SetTextComplete, label);
        Zer.Resources.LoadRes(Zer.inst.m_fontName, request);
    }

    static void SetTextComplete(LoadEvent request)
    {
        // The manager keeps the font, so that later texts appear at once rather than after another load.
        if (request.m_AssetHolder is { asset: not null, m_refRealCount: 0 })
            request.m_AssetHolder.RefUp(Zer.Resources);
        if (!request.GetInst(out Label? label))
            return;
        if (request.m_AssetHolder.asset is FontAsset font)
            label.Font = font;
        label.SetOutText(request.m_wordId >= 1 ? Zer.inst.Word(request.m_wordId, request.m_param) : request.m_content);
    }
}

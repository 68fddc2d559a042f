/*
 * Checks how text is laid out: where lines break, how rich text tags act on characters, how text
 * shrinks or gives up its end, and which font faces shape it. Most tests build or measure with one
 * TextLayout and then read its Lines, Characters, Size and Scale, which describe the latest call
 * only. Widths are taken by measuring sample text with the same settings instead of being written
 * as numbers, so the cases depend less on the metrics of the font.
 */
using CsCheck;
using SkiaSharp;

namespace Zerith.Engine.Tests.Text;

public sealed class TextTests
{
    /// <summary>
    /// The smallest size of 10 against a size of 20 makes 0.5 the lowest scale, which the shrinking
    /// test relies on.
    /// </summary>
    static readonly TextSettings Wrapping = new(FontAsset.Default, 20) { Wrap = true, RichText = true, MinFontSize = 10 };

    /// <summary>
    /// Includes tags that may stay unclosed or close nothing, a lone "&lt;" and half a surrogate
    /// pair, so that random joins give malformed text too.
    /// </summary>
    static readonly string[] Pieces = ["lantern", " ", "灯", "\n", "<b>", "</b>", "<", "\uD83D", "</size>"];

    readonly TextLayout layout = new();

    /// <summary>
    /// Each case has the text, a sample as wide as the room, and the lines expected, parted by "|".
    /// "aaaaaa" in the room of "aaaa" becomes "aaa|aaa" and not "aaaa|aa": a word that has to be
    /// cut leaves no short scrap behind. A line keeps the space it ends with, as in "aaaa |bbbb".
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", "aaaa bb", "aaaa |bbbb")]
    [InlineData("aaaaaa", "aaaa", "aaa|aaa")]
    [InlineData("Bogenschuss", "Bogenschus", "Bogensch|uss")]
    [InlineData("Bogenschuss ab", "Bogenschus", "Bogensch|uss ab")]
    [InlineData("Bogenschuss", "Boge", "Boge|nsch|uss")]
    [InlineData("黄昏将至", "黄昏将", "黄昏将|至")]
    [InlineData("黄昏将，至", "黄昏将", "黄昏|将，至")]
    [InlineData("황혼이다", "황혼이", "황혼이|다")]
    [InlineData("a\n\nb\n", "aaaa", "a\n|\n|b\n|")]
    [InlineData("<i>aa</i> aa", "aaaa ", "<i>aa</i> aa")]
    [InlineData("aaaa 60 %", "aaaa 60", "aaaa |60 %")]
    [InlineData("aaaa bb !", "aaaa bb", "aaaa |bb !")]
    [InlineData("수호대의 영웅들이 유리 너머에서", "수호대의 영웅들이 유리 너", "수호대의 영웅들이 유리 |너머에서")]
    [InlineData("수호대의 영웅들이 너머에서 기다립니다.", "수호대의 영웅들이 너머에서 기다립니", "수호대의 영웅들이 너머에서 |기다립니다.")]
    [InlineData("수호대의 영웅들이 220%의 피해를 준다", "수호대의 영웅들이 220%", "수호대의 영웅들이 |220%의 피해를 준다")]
    [InlineData("수호대의 영웅들이 유리를 2칸 밀어 낸다", "수호대의 영웅들이 유리를 2", "수호대의 영웅들이 유리를 |2칸 밀어 낸다")]
    [InlineData("aaaa aaaa bbbb ccc.", "aaaa aaaa bbbb c", "aaaa aaaa |bbbb ccc.")]
    [InlineData("aa bb cc dd eeeeee.", "aa bb cc dd eee", "aa bb cc |dd eeeeee.")]
    [InlineData("aaa bbb ccc eeeeee.", "aaa bbb ccc eee", "aaa bbb ccc |eeeeee.")]
    [InlineData("アカウント名とパスワードを入力してください。", "アカウント名とパスワードを入力してく", "アカウント名とパスワードを|入力してください。")]
    [InlineData("黄昏将至黄昏将至黄昏了。", "黄昏将至黄昏将至黄昏", "黄昏将至黄昏将至|黄昏了。")]
    [InlineData("キャンペーンをクリック。", "キャンペーンをク", "キャンペーンを|クリック。")]
    [InlineData("またスタミナが戻った", "またスタミ", "また|スタミナが|戻った")]
    [InlineData("ルーメンの三つの灯台", "ルーメンの三", "ルーメンの|三つの灯台")]
    [InlineData("残り120回です", "残り12", "残り|120回|です")]
    [InlineData("次は第3章へ", "次は第3", "次は|第3章へ")]
    [InlineData("ここで「戻る」を押す", "ここで「", "ここで|「戻る」|を押す")]
    [InlineData("ホーム画面の「召喚」で手に入ります。", "ホーム画面の「召喚", "ホーム画面の|「召喚」で手に|入ります。")]
    [InlineData("段位を駆け上がれ", "段位を駆け上", "段位を|駆け上がれ")]
    [InlineData("ヒーローを育てよう", "ヒーローを育て", "ヒーローを|育てよう")]
    [InlineData("一直線に3マスを斬り抜けて220%の物理ダメージを与える。", "一直線に3マスを斬り抜けて220%", "一直線に3マスを|斬り抜けて220%の|物理ダメージを与える。")]
    [InlineData("ルーメンの人々はかつて、この道を歩いた。", "ルーメンの人々はかつ", "ルーメンの人々は|かつて、この道を|歩いた。")]
    [InlineData("物理攻撃力25%増加する。", "物理攻撃力25%増加す", "物理攻撃力25%|増加する。")]
    [InlineData("上質な武器か鍛冶素材が入っている。", "上質な武器か鍛冶素", "上質な武器か|鍛冶素材が|入っている。")]
    [InlineData("本日の残り挑戦回数", "本日の残り挑戦", "本日の残り|挑戦回数")]
    [InlineData("灯台の火を絶やさぬように。", "灯台の火を絶やさぬよ", "灯台の火を|絶やさぬように。")]
    [InlineData("この装備はこれ以上強化できません。", "この装備はこれ以上強化でき", "この装備はこれ|以上強化できません。")]
    [InlineData("鈍く、刃物には強い。", "鈍く、刃物に", "鈍く、|刃物には|強い。")]
    [InlineData("是否另赠<color=orange>星辉玻璃</color>×1。", "是否另赠星辉玻", "是否另赠<color=orange>|星辉玻璃</color>×1。")]
    [InlineData("<color=orange>星辉玻璃星辉玻璃灯</color>", "星辉玻璃星辉", "<color=orange>星辉玻璃星辉|玻璃灯</color>")]
    [InlineData("<color=orange>星辉</color><color=aqua>玻璃</color>", "星辉玻", "<color=orange>星辉</color><color=aqua>|玻璃</color>")]
    public void Lines_break_where_a_reader_expects(string text, string asWideAs, string lines)
    {
        // No-break spaces keep the sample a single unbroken line, the space at the end of "aaaa "
        // included.
        float width = layout.Measure(asWideAs.Replace(" ", "\u00A0"), Wrapping).X;
        // Replaces the lines left by measuring the sample, so it must come second.
        layout.Measure(text, Wrapping, width);

        // Line starts and ends are indexes into the source with its tags, so the expected lines
        // show on which side of a break a tag falls.
        Assert.Equal(lines, string.Join('|', layout.Lines.Select(line => text[line.Start..line.End])));
    }

    // Exactly as wide as the exclamation, and with room for the space but not the next character.
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void A_full_width_space_after_an_exclamation_ends_its_line_and_takes_no_room_there(float roomBeyond)
    {
        const string text = "見つけた！\u3000背中だ！";
        var exclamation = layout.Measure("見つけた！", Wrapping).X;

        layout.Measure(text, Wrapping, exclamation + roomBeyond);

        Assert.Equal("見つけた！\u3000|背中だ！", string.Join('|', layout.Lines.Select(line => text[line.Start..line.End])));
        // The same width is expected with and without the extra 25, so the space that ends the
        // line is not counted even where it would fit.
        Assert.Equal(exclamation, layout.Lines[0].Width, 0.01f);
    }

    [Fact]
    public void Tags_nest_take_no_room_and_keep_the_indexes()
    {
        // "<3" opens no known tag and must be shown as it stands.
        const string Text = "<color=red>a<color=#0000ff><size=40>b</size></color>c</color>d<3";
        layout.Build(Text, Wrapping, new Rect(0, 0, 500, 100));

        var shown = layout.Characters.ToArray().Where(character => character.Box.Width > 0).ToList();
        // Characters of tags keep entries of no width, so an index into the source is also an
        // index into Characters.
        Assert.Equal(Text.Length, layout.Characters.Length);
        Assert.Equal("abcd<3", string.Concat(shown.Select(character => character.Value)));
        // Closing the inner colour returns to red, and closing the outer one leaves "d" with no
        // colour of its own.
        Assert.Equal([Color.Red, Color.Blue, Color.Red, null], shown.Take(4).Select(character => character.Color));
        Assert.Equal([20, 40, 20], shown.Take(3).Select(character => character.Box.Height));
    }

    /// <summary>
    /// Samples run on one thread because they share the one layout, and each build replaces the
    /// result of the one before.
    /// </summary>
    [Fact]
    public void Any_text_is_shrunk_until_it_fits_or_is_as_small_as_it_may_be() =>
        Gen.Select(Gen.Int[0, Pieces.Length - 1].Select(index => Pieces[index]).Array[0, 30], Gen.Int[30, 300])
            .Sample((pieces, side) =>
            {
                // Either the scale has reached its floor of 10 / 20 = 0.5, or the size fits the
                // square, give or take 0.1 in width and 5 in height.
                layout.Build(string.Concat(pieces), Wrapping with { Overflow = TextOverflow.Shrink }, new Rect(0, 0, side, side));
                return layout.Scale == 0.5f || (layout.Size.X <= side + 0.1f && layout.Size.Y <= side + 5);
            }, threads: 1);

    [Theory]
    [InlineData("Wanderer", "Wanderer")]
    [InlineData("Wanderer of the Glass Ruins, Keeper of Lanterns", "…")]
    [InlineData("<b>Wanderer of the Glass Ruins</b>, Keeper of Lanterns", "…")]
    public void A_line_too_long_at_the_smallest_size_ends_in_an_ellipsis_within_its_room(string text, string ending)
    {
        var line = Wrapping with { Wrap = false, Overflow = TextOverflow.Shrink };
        // The room is the width of "Wanderer" at full size, so the first case fits unshrunk and
        // the longer ones are too wide even at half size.
        float width = layout.Measure("Wanderer", line).X;
        layout.Build(text, line, new Rect(0, 0, width, 30));

        // The lower bound catches a line that was cut down to little more than its ellipsis.
        Assert.InRange(layout.Size.X, width / 4, width + 0.1f);
        string shown = string.Concat(layout.Characters.ToArray().Where(character => !character.IsHidden)
            .Select(character => character.Value));
        Assert.EndsWith(ending, shown);
    }

    // A name shrinks only as far as it stays readable, even where the label would let other text shrink further, and
    // then gives up its end; the room is as wide as the shorter name at its full size.
    [Theory]
    [InlineData("WWWWWW", "WWWWWWW", "WWWWWWW")]
    [InlineData("WWWWWW", "WWWWWWWWWWWW", "WWWWWW…")]
    [InlineData("龍龍龍龍", "龍龍龍龍龍龍龍龍龍龍龍龍", "龍龍龍龍…")]
    [InlineData("Wanderer", "<b>Wanderer of the Glass Ruins</b>", "Wanderer…")]
    public void A_name_shrinks_no_further_than_readable_and_then_ends_in_an_ellipsis(string room, string name, string shown)
    {
        var line = Wrapping with { Wrap = false, Overflow = TextOverflow.Elide };
        float width = layout.Measure(room, line).X;
        layout.Build(name, line, new Rect(0, 0, width, 30));

        // The label's own limit would allow 0.5, so the lower bound shows that a name stops
        // earlier. Seven W in the room of six need 6 / 7, about 0.86, and stay whole; twelve would
        // need 0.5 and are cut instead.
        Assert.InRange(layout.Scale, 0.75f, 0.9f);
        Assert.InRange(layout.Size.X, width * 0.7f, width + 0.1f);
        // Tags count as hidden here as well, so the name in bold tags comes out as "Wanderer…",
        // with the ellipsis standing among the characters.
        Assert.Equal(shown, string.Concat(layout.Characters.ToArray().Where(character => !character.IsHidden)
            .Select(character => character.Value)));
    }

    [Fact]
    public void A_font_finds_each_style_of_a_character_its_own_face_and_each_character_the_face_that_has_it()
    {
        var font = new FontAsset { Families = ["DejaVu Sans"] };
        FontStyle[] styles = [FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldItalic];

        var faces = styles.Select(style => font.FaceFor('A', style)).ToArray();

        Assert.Equal(styles.Length, faces.Distinct().Count());
        // Asking again must give the same faces, whatever styles were asked for in between.
        Assert.Equal(faces, styles.Select(style => font.FaceFor('A', style)));
        // An ideograph, which DejaVu lacks, comes from another face, whatever was found for the characters before it.
        Assert.NotSame(faces[0], font.FaceFor('灯', FontStyle.Normal));
        Assert.Same(faces[0], font.FaceFor('B', FontStyle.Normal));
    }

    [Fact]
    public void Text_is_shaped_with_the_faces_kerning_and_marks_and_a_character_no_face_has_is_left_out()
    {
        var dejaVu = new TextSettings(new FontAsset { Families = ["DejaVu Sans"] }, 20);
        // Without hinting and with linear metrics the advances are not rounded to whole pixels,
        // which makes this font a fair measure for the layout.
        using var font =
            new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 20) { Hinting = SKFontHinting.None, LinearMetrics = true };

        Assert.Equal(font.MeasureText("M"), layout.Measure("M", dejaVu).X, 0.01f);
        // Kerning draws "V" under the slope of "A", so the pair must be over one unit narrower
        // than two "A" side by side.
        Assert.True(layout.Measure("AV", dejaVu).X < 2 * layout.Measure("A", dejaVu).X - 1);
        // Five UTF-16 units: the accent joins the first "e", and the private-use character takes
        // two units that no face can show, so only the first and last have width.
        layout.Build("e\u0301\U0010FFFDe", dejaVu, new Rect(0, 0, 500, 100));
        Assert.Equal(
            [true, false, false, false, true], layout.Characters.ToArray().Select(character => character.Box.Width > 0));
    }

    /// <summary>
    /// The count is of shown characters, not of source ones: 2 takes "a" and "b" and then closes
    /// the tags still open, while 0 gives no tags at all.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "a<b><color=red>b</color></b>")]
    [InlineData(4, "a<b><color=red>bc</color></b>d")]
    public void The_start_of_a_text_has_whole_tags(int count, string start) =>
        Assert.Equal(start, RichText.Take("a<b><color=red>bc</color></b>de", count));
}

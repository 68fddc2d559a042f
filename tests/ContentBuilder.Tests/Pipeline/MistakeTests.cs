/*
 * Checks that mistakes in content are reported once, as errors, at the right place and with a
 * helpful message. The theories wrap a faulty fragment in a valid document, with the fragment
 * starting on the second line, and pass it to AssertFails. That method compiles the sources twice
 * over one cache and expects the same single problem both times. The last test instead takes its
 * mistake from a constant in this assembly.
 */
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Tests.Pipeline;

public sealed class MistakeTests : IDisposable
{
    /// <summary>
    /// Has no row in any table here. The build finds it by reflection over this assembly and
    /// reports it by class and field name, so renaming it changes the place that the last test
    /// expects.
    /// </summary>
    const int MissingWord = 80999999;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no sources or cache carry over
    /// between cases.
    /// </summary>
    readonly Workshop workshop = new();

    public void Dispose() => workshop.Dispose();

    /// <summary>
    /// The layout is itself called A, so picture="A" finds a template and the element A contains
    /// itself. The view cases compare declared members with the objects present: star{0..1} asks
    /// for star0 and star1 and only star0 is there, while "ab" and "a b" clash as one member name.
    /// </summary>
    [Theory]
    [InlineData("""<Image></Label>""", "end tag")]
    [InlineData("""<Imgae/>""", "no widget or component \"Imgae\"")]
    [InlineData("""<Image picture="nothing"/>""", "no asset \"nothing\"")]
    [InlineData("""<Image picture="A"/>""", "is a Template, not a Picture")]
    [InlineData("""<Image colour="#fff"/>""", "nothing here takes \"colour\"")]
    [InlineData("""<Image color="mauve"/>""", "not a Color")]
    [InlineData("""<Label alignment="middle"/>""", "The choices are")]
    [InlineData("""<Label word="80999999"/>""", "no Word \"80999999\"")]
    [InlineData("""<Image word="80999999"/>""", "only a Label")]
    [InlineData("""<Image anchor="north"/>""", "the anchors are")]
    [InlineData("""<Image fill="1 2 3"/>""", "fill is")]
    [InlineData("""<Image style="fancy"/>""", "no style \"fancy\"")]
    [InlineData("""<Image x="{i}"/>""", "no parameter \"i\"")]
    [InlineData("""<Repeat i="0..2" j="a, b"/>""", "lists of one length")]
    [InlineData("""<A/>""", "contains itself")]
    [InlineData("""<Toggle mark="tick"/>""", "no element \"tick\"")]
    [InlineData("""<InputField name="f" textLabel="f"/>""", "has no Label")]
    [InlineData("""<View name="A" bind="lazy">star{0..1}</View><Group name="star0"/>""", "lacks the members star1")]
    [InlineData("""<View name="A" bind="lazy">ab</View><Group name="ab"/><Group name="a b"/>""", "is also at")]
    [InlineData("""<View name="A" bind="init">lbl_a</View><Image name="lbl_a"/>""", "needs a component Label")]
    [InlineData("""<View name="A" bind="init">a a</View>""", "declared twice")]
    public void A_mistake_in_a_layout_names_its_line(string element, string complaint) =>
        AssertFails("layouts/a.xml", $"<Layout name=\"A\">\n{element}\n</Layout>", complaint);

    /// <summary>
    /// A slice of 5 on each side needs 10, more than the size of 8. The id a{n} needs a variant
    /// that sets n, and the one given sets only m.
    /// </summary>
    [Theory]
    [InlineData("""<symbol id="a"/>""", "needs a size")]
    [InlineData("""<symbol size="8"/>""", "needs an id")]
    [InlineData("""<symbol id="a" size="8" slice="5"/>""", "slices are larger")]
    [InlineData("""<symbol id="a" size="8" pivot="NaN"/>""", "not a number")]
    [InlineData("""<symbol id="a" size="9000"/>""", "each side")]
    [InlineData("""<symbol id="a" size="8"><rect fill="url(#sky)"/></symbol>""", "the id \"sky\"")]
    [InlineData("""<symbol id="a{n}" size="8"><variant m="1"/></symbol>""", "a value for {n}")]
    [InlineData("""<symbol id="a" size="8"/><symbol id="a" size="8"/>""", "is taken")]
    public void A_mistake_in_a_picture_names_its_line(string symbol, string complaint) =>
        AssertFails("art/a.svg", $"<svg>\n{symbol}\n</svg>", complaint);

    [Theory]
    [InlineData("""<Harp>A4</Harp>""", "no instrument \"Harp\"")]
    [InlineData("""<Flute>A4 H4</Flute>""", "\"H4\" is not a note")]
    [InlineData("""<Flute loud="1">A4</Flute>""", "no attribute \"loud\"")]
    [InlineData("""<Flute at="-1">A4</Flute>""", "\"at\" is out of range")]
    [InlineData("""<Flute pan="2">A4</Flute>""", "\"pan\" is out of range")]
    public void A_mistake_in_a_score_names_its_line(string track, string complaint)
    {
        // The tracks name the Flute, so it has to exist for the mistake in the track to be the
        // only problem.
        workshop.Sources["sounds/instruments.xml"] = """<Instruments><Instrument name="Flute"/></Instruments>""";
        AssertFails("sounds/a.xml", $"<Sound name=\"a\">\n{track}\n</Sound>", complaint);
    }

    [Theory]
    [InlineData("""<Instrument name="Flute"/>""", "already an instrument")]
    [InlineData("""<Instrument name="Harp"><Tone wave="7"/></Instrument>""", "must be one of")]
    [InlineData("""<Instrument name="Harp"><Tone decay="0"/></Instrument>""", "\"decay\" is out of range")]
    public void A_mistake_in_an_instrument_names_its_line(string instrument, string complaint)
    {
        // This score plays the Flute from the first line of the instruments. As AssertFails wants
        // a single problem, a mistake in a later instrument must not spread to it.
        workshop.Sources["sounds/a.xml"] = """<Sound name="a"><Flute>A4</Flute></Sound>""";
        AssertFails(
            "sounds/instruments.xml", $"<Instruments><Instrument name=\"Flute\"/>\n{instrument}</Instruments>", complaint);
    }

    /// <summary>
    /// The picture attribute stands in widgets.xml, but the wrong name comes from the Badge in
    /// layouts/a.xml, so the problem must point at the second line of the layout.
    /// </summary>
    [Fact]
    public void A_bad_argument_is_blamed_on_the_user_of_the_part()
    {
        workshop.Sources["layouts/widgets.xml"] = """<Widget name="Badge" icon=""><Image picture="{icon}"/></Widget>""";
        AssertFails("layouts/a.xml", "<Layout name=\"A\">\n<Badge icon=\"nothing\"/>\n</Layout>", "no asset");
    }

    [Fact]
    public void An_id_named_in_code_needs_its_row_unless_content_may_be_missing()
    {
        var options = new BuildOptions { Game = new GameCode(typeof(MistakeTests).Assembly) };
        // Filters by the number, because other ids in the assembly's code may be reported too.
        var problem = Assert.Single(workshop.Compile(options).Problems, problem => problem.Message.Contains($"{MissingWord}"));
        Assert.Equal(("MistakeTests.MissingWord", true), (problem.Place.ToString(), problem.IsError));
        // The missing row may still be listed as a problem here, but no longer as an error.
        Assert.False(workshop.Compile(options with { AllowMissing = true }).HasErrors);
    }

    void AssertFails(string path, string source, string complaint)
    {
        workshop.Sources[path] = source;

        // The second build takes the mistake from the cache.
        foreach (var compilation in (Compilation[])[workshop.Compile(), workshop.Compile()])
        {
            // One mistake must give exactly one problem, so follow-up complaints fail the test
            // too.
            var problem = Assert.Single(compilation.Problems);
            Assert.Equal((new Place(path, 2), true), (problem.Place, problem.IsError));
            Assert.Contains(complaint, problem.Message);
        }
    }
}

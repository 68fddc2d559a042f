/*
 * Checks what a build writes to disk: equal bytes for equal sources, how little is redone after a
 * change, which packs depend on which, and what a start-up install holds. Each test builds the
 * sources of SmallGame in its own workshop, mostly edits them and builds again, then compares
 * checksums, the pack list or the manifest. A folder below art or layouts becomes a pack named
 * after its path, so art/shop gives art-shop.
 */
using Zerith.ContentBuilder.Packing;
using Zerith.Engine.Packs;
using Zerith.Engine.Scenes;
using Zerith.Engine.UI;

namespace Zerith.ContentBuilder.Tests.Packing;

public class PackingTests
{
    [Fact]
    public void The_same_sources_give_the_same_bytes_with_or_without_the_cache()
    {
        SortedDictionary<string, uint> first;
        using (var workshop = SmallGame())
        {
            workshop.Build();
            first = workshop.Checksums();
            // Nothing has changed, so the cache answers for each job and none is run.
            Assert.Equal(0, workshop.Build().JobsRun);
            Assert.Equal(first, workshop.Checksums());
        }

        // Has a folder and an empty cache of its own, so these bytes come from a full build.
        using var another = SmallGame();
        another.Build();
        Assert.Equal(first, another.Checksums());
    }

    [Fact]
    public void One_changed_picture_runs_one_job_and_changes_one_pack()
    {
        using var workshop = SmallGame();
        workshop.Build();
        // Both are read from the output folder, so they must be taken before the next build
        // overwrites it.
        var (before, list) = (workshop.Checksums(), workshop.List);

        workshop.Sources["art/shop/coin.svg"] = Workshop.Square("orange");
        // Layouts only name the picture, so they need no new job when its drawing changes.
        Assert.Equal(1, workshop.Build().JobsRun);

        // The built-in scene has its own copy of the picture.
        Assert.Equal(
            ["art-shop", PackList.FileName, BuiltIn.FileName, PackWriter.PlatformName],
            workshop.Checksums().Except(before).Select(file => file.Key));
        Assert.Equal("art-shop", workshop.List.Packs.ExceptBy(list.Packs.Select(pack => pack.Version), pack => pack.Version)
            .Single().Name);
        Assert.NotEqual(list.Version, workshop.List.Version);
    }

    /// <summary>
    /// Shop.xml stays as it is and only uses Price. Its dependency moves from art-shop to art-theme
    /// because the widget now shows the logo, and layouts-startup stays because of the Spawner's
    /// template.
    /// </summary>
    [Fact]
    public void A_change_to_a_shared_part_reaches_its_users_and_a_removed_pack_goes()
    {
        using var workshop = SmallGame();
        workshop.Build();

        workshop.Sources["layouts/widgets.xml"] = """<Widget name="Price"><Image picture="logo"/></Widget>""";
        workshop.Sources.Remove("art/shop/coin.svg");
        workshop.Build();

        Assert.Equal(["art-theme", "layouts-startup"], Manifest(workshop).GetAllDependencies("layouts-shop"));
        Assert.DoesNotContain("art-shop", workshop.Checksums().Keys);
    }

    /// <summary>
    /// "Upd*" matches the layout Update, whose pack is layouts-startup, and its logo brings in
    /// art-theme. Nothing there needs the shop packs, so both stay out.
    /// </summary>
    [Fact]
    public void A_small_install_holds_the_start_up_assets_and_what_they_need()
    {
        using var workshop = SmallGame();
        workshop.Build(startUpOnly: true);

        Assert.Equal(["art-theme", "layouts-startup"], Manifest(workshop).PackNames);
        Assert.Equal(["art-theme", "layouts-startup"], workshop.List.Packs.Select(pack => pack.Name));
    }

    [Fact]
    public void A_scene_loads_with_its_pictures_while_no_pack_is_open()
    {
        using var workshop = SmallGame();
        workshop.Build();

        World.LoadScene(0);
        // The scene is looked at only after the host has run a step.
        workshop.Host.Step();

        Assert.Equal("first", World.ActiveSceneName);
        Assert.Equal("coin", World.Find("Canvas/sign")?.GetComponent<Image>()?.Picture?.Name);
    }

    static PackManifest Manifest(Workshop workshop) =>
        workshop.Open(PackWriter.PlatformName).Load<PackManifest>(PackManifest.AssetName)!;

    static Workshop SmallGame() => new()
    {
        Sources =
        {
            ["packs.xml"] = """<Packs version="2.1.0"><StartUp>Upd*</StartUp><Scenes>first</Scenes></Packs>""",
            ["art/theme/logo.svg"] = Workshop.Square("white"),
            ["art/shop/coin.svg"] = Workshop.Square("gold"),
            ["layouts/widgets.xml"] = """<Widget name="Price"><Image picture="coin"/></Widget>""",
            ["layouts/startup/Update.xml"] = """<Layout name="Update" picture="logo"/>""",
            ["layouts/shop/Shop.xml"] = """<Layout name="Shop"><Price/><Component type="Spawner" what="Update"/></Layout>""",
            ["scenes/first.xml"] = """<Scene name="first"><Canvas name="Canvas"><Price name="sign"/></Canvas></Scene>""",
        },
    };

    /// <summary>
    /// Gives the Shop layout a reference to a template in another pack, which the dependency test
    /// relies on.
    /// </summary>
    sealed class Spawner : Component
    {
        [Stored] public Engine.Templates.Template? What { get; set; }
    }
}

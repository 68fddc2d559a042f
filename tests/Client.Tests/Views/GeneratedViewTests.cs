/*
 * Checks how generated view classes find their elements by name among a root's children. One view
 * looks an element up when its property is read, the other binds its fields when it is added, so
 * the children must exist before AddComponent.
 */
namespace Zerith.Client.Tests.Views;

public sealed class GeneratedViewTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly SceneObject root = new("root");

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_lazy_view_finds_the_last_element_of_a_name_without_its_spaces()
    {
        Add("ScrollView");
        var last = Add("Scroll View");
        last.SetActive(false);

        var view = root.AddComponent<MailpanelNode>();

        Assert.Same(last, view.ScrollView.SceneObject);
        // A lookup that finds nothing gives null and logs no error, unlike a field bound at
        // creation.
        Assert.Null(view.obj_mailgrid);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_view_bound_at_creation_takes_the_first_element_once_and_goes_on_past_a_missing_one()
    {
        var first = Add("spr_frame").AddComponent<Image>();
        Add("spr_frame").AddComponent<Image>();
        var star = Add("star_dic_5");

        var view = root.AddComponent<HeaditemNode>();
        Assert.Contains(host.TakeErrors(), error => error.Contains("spr_headIcon"));
        Add("headMask");
        // The second Init must change nothing: headMask exists by now but stays null, and no
        // errors are logged again.
        view.Init();

        Assert.Same(first, view.spr_frame);
        Assert.Null(view.headMask);
        // The dictionary has an entry for each of its 12 names, even though only one of those
        // elements was added.
        Assert.Equal(12, view.otherDic.Count);
        Assert.Same(star, view.otherDic["star_dic_5"]);
        Assert.Empty(host.Errors);
    }

    SceneObject Add(string name) => new(name, root);
}

/*
 * Checks how AssetsAhead asks for assets under keys for an owner component and holds a reference
 * to each that is wanted until it is let go. The tests read the holder's m_refRealCount for the
 * references, and record the calls to the callbacks that judge an asset, learn that it is held, or
 * receive it on letting go.
 */
namespace Zerith.Client.Tests;

public class AssetsAheadTests : ClientTest
{
    public AssetsAheadTests() => StartManagers();

    public enum Before { Nothing, KeyLetGo, OwnerGone, AllLetGo }

    sealed class Owner : Component;

    /// <summary>An asset that comes is held once, however often its key was asked for, unless it is no longer wanted.</summary>
    [Theory]
    [InlineData(Before.Nothing, 1)]
    [InlineData(Before.KeyLetGo, 0)]
    [InlineData(Before.OwnerGone, 0)]
    [InlineData(Before.AllLetGo, 0)]
    public void An_asset_that_comes_is_held_once_for_its_key_unless_that_was_let_go_or_its_owner_has_gone(
        Before before, int users)
    {
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var ahead = new AssetsAhead(owner);
        var (seen, held) = (new List<string>(), new List<string>());
        // The load stays pending, so the switch below acts between the asking and the asset's
        // arrival.
        KeepLoading("sky");
        bool IsWanted(AssetHolder holder)
        {
            seen.Add(holder.AssetName);
            return true;
        }
        for (int asked = 0; asked < 2; asked++)
            ahead.Ask("screen", "sky", LoadingPriority.LOW, IsWanted, holder => held.Add(holder.AssetName));
        switch (before)
        {
            case Before.KeyLetGo: ahead.LetGo("screen"); break;
            case Before.OwnerGone: owner.SceneObject.DestroyNow(); break;
            case Before.AllLetGo: ahead.LetGoAll(); break;
        }

        var holder = Supply("sky", NewPicture());

        // The judging callback runs once in all four cases, even when its key was let go; its true
        // alone does not make the asset held.
        Assert.Equal(["sky"], seen);
        Assert.Equal(users, holder.m_refRealCount);
        Assert.Equal(users == 1 ? ["sky"] : [], held);
        // An owner that has gone stops the holding but does not clear the key; only letting go
        // does.
        Assert.Equal(before is Before.Nothing or Before.OwnerGone, ahead.IsAsked("screen"));
    }

    [Fact]
    public void Letting_go_hands_over_each_asset_held_and_leaves_none_asked_for()
    {
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var ahead = new AssetsAhead(owner);
        // ToList makes the supplying run once; a lazy sequence would supply the pictures again at
        // each pass.
        var pictures = new[] { "a", "b" }.Select(name => Supply(name, NewPicture())).ToList();
        foreach (var picture in pictures)
            ahead.Ask(picture.AssetName, picture.AssetName, LoadingPriority.HIGH, holder => holder.asset is Picture);
        // A refused asset adds no reference, so "a" is handed over once, for its own key.
        ahead.Ask("unwanted", "a", LoadingPriority.HIGH, static _ => false);
        List<string> handed = [];

        ahead.LetGoAll(holder => handed.Add(holder.AssetName));

        Assert.Equal(["a", "b"], handed);
        Assert.All(pictures, picture => Assert.Equal(0, picture.m_refRealCount));
        Assert.False(ahead.IsAsked("a"));
    }
}

/*
 * Checks what SceneObject.Copy carries over and what it leaves behind. The first test copies a
 * tree whose Holder refers to its child through a component, a list, a set, a dictionary and an
 * array of tuples, and looks for the copy's own child in them all. The second copies a running
 * Probe and checks that the copy starts by itself without the original's callback.
 */
namespace Ruvi.Tests.Engine;

public sealed class CopyTests : TestWorld
{
    [Fact]
    public void References_inside_the_tree_point_into_the_copy_before_it_wakes()
    {
        var (root, outside) = (new SceneObject("root"), new SceneObject("outside"));
        var child = new SceneObject("child", root) { LocalPosition = new(1, 2), Active = false };
        var original = root.Add(new Holder
        {
            Part = child.Add<SpriteRenderer>(),
            List = [child, outside],
            Set = [child],
            Map = new(StringComparer.OrdinalIgnoreCase) { ["key"] = [child] },
            Pairs = [(child, 7)],
        });

        var copy = root.Copy().Get<Holder>()!;
        var twin = copy.Owner.Child("child")!;
        Assert.NotSame(child, twin);
        Assert.Equal((new Vector2(1, 2), false), (twin.LocalPosition, twin.Active));
        // Holder notes this owner in Wake, so a reference redirected later than that would show
        // the original child here.
        Assert.Same(twin, copy.PartOwnerAtWake);
        // An object outside the copied tree has no twin, so the reference to it stays as it was.
        Assert.Equal([twin, outside], copy.List);
        Assert.Equal([twin], copy.Set);
        // Finding "key" by "KEY" shows that the dictionary's comparer came along.
        Assert.Equal([twin], copy.Map["KEY"]);
        Assert.Equal([(twin, 7)], copy.Pairs);
        Assert.Equal([child, outside], original.List);
    }

    [Fact]
    public void A_copy_starts_afresh_without_subscribers()
    {
        List<string> calls = [];
        var original = new SceneObject("a").Add(new Probe(calls));
        Step();
        var heard = 0;
        original.Then = _ => heard++;
        var copy = original.Owner.Copy().Get<Probe>()!;
        // With the original silenced, a call to its callback could come from the copy alone.
        original.Enabled = false;
        Step();
        // Without this check, a count of 0 might just mean that the copy had not run.
        Assert.True(copy.HasStarted);
        Assert.Equal(0, heard);
    }

    sealed class Holder : Component
    {
        public required Renderer Part { get; init; }
        public required List<SceneObject> List { get; init; }
        public required HashSet<SceneObject> Set { get; init; }
        public required Dictionary<string, SceneObject[]> Map { get; init; }
        public required (SceneObject Node, int Number)[] Pairs { get; init; }
        public SceneObject? PartOwnerAtWake { get; private set; }

        protected override void Wake() => PartOwnerAtWake = Part.Owner;
    }
}

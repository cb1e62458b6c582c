using System.Numerics;
using TapRealm.Platform.Physics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tests.Physics;

public class RaycastTests
{
    private static (Scene Scene, SceneObject Root) World()
    {
        var scene = new Scene();
        var root = scene.CreateRoot("Root");
        scene.Load();
        return (scene, root);
    }

    private static BoxCollider2D Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.AddChild(name);
        o.Transform.AnchoredPosition = new Vector2(x, y);
        o.Transform.Size = new Vector2(w, h);
        return o.AddComponent<BoxCollider2D>();
    }

    [Theory]
    // origin x, origin y, dir x, dir y, expected distance (-1: miss)
    [InlineData(0, -1, 0, 1, 49)]       // straight up into the box's bottom edge at y = 48
    [InlineData(0, 60, 0, 1, 0)]        // starting inside: hit at once
    [InlineData(0, 200, 0, 1, -1)]      // above the box, looking up
    [InlineData(100, -1, 0, 1, -1)]     // beside it
    [InlineData(-300, 60, 1, 0, 260)]   // from the left, along x, into its left edge at x = -40
    [InlineData(-300, 60, 0, 0, -1)]    // a direction without length casts nothing
    public void A_ray_hits_a_box_where_it_enters_it_or_misses(float ox, float oy, float dx, float dy, float expected)
    {
        var (scene, root) = World();
        var box = Box(root, "Box", 0, 60, 80, 24);

        var hit = Physics2D.Raycast(scene, new Vector2(ox, oy), new Vector2(dx, dy));

        if (expected < 0)
        {
            Assert.Null(hit);
            return;
        }
        Assert.NotNull(hit);
        Assert.Same(box, hit.Value.Collider);
        Assert.Equal(expected, hit.Value.Distance, 3);
    }

    [Fact]
    public void Of_two_boxes_on_the_ray_the_nearer_one_is_hit_whatever_order_they_joined()
    {
        var (scene, root) = World();
        var far = Box(root, "Far", 0, 300, 100, 40);
        var near = Box(root, "Near", 0, 100, 100, 40);

        Assert.Same(near, Physics2D.Raycast(scene, new Vector2(0, -1), Vector2.UnitY)!.Value.Collider);
        // Down from above, the other one comes first; a bounded ray stops short of both.
        Assert.Same(far, Physics2D.Raycast(scene, new Vector2(0, 1000), -Vector2.UnitY)!.Value.Collider);
        Assert.Null(Physics2D.Raycast(scene, new Vector2(0, -1), Vector2.UnitY, maxDistance: 50));
    }

    [Fact]
    public void Inactive_and_destroyed_boxes_are_not_hit_and_a_moved_box_is_hit_where_it_is_now()
    {
        var (scene, root) = World();
        var box = Box(root, "Box", 0, 100, 100, 40);
        var ray = () => Physics2D.Raycast(scene, new Vector2(0, -1), Vector2.UnitY);

        box.Owner.SetActive(false);
        Assert.Null(ray());
        box.Owner.SetActive(true);
        Assert.Same(box, ray()!.Value.Collider);

        box.Owner.Transform.AnchoredPosition = new Vector2(400, 100);
        Assert.Null(ray());
        box.Owner.Transform.AnchoredPosition = new Vector2(0, 100);

        scene.Destroy(box.Owner);
        Assert.Null(ray()); // gone at once, before the end of the frame
        scene.Tick(1.0 / 60);
        Assert.Null(ray());
    }

    [Fact]
    public void The_box_follows_its_parent_and_its_own_size_and_offset()
    {
        var (scene, root) = World();
        var strip = root.AddChild("Strip");
        strip.Transform.Size = new Vector2(1000, 100);
        var box = Box(strip, "Tile", 300, 0, 100, 100);
        box.Size = new Vector2(-60, 0);      // 40 wide
        box.Offset = new Vector2(-300, 0);   // centred back on x = 0

        Assert.Same(box, Physics2D.Raycast(scene, new Vector2(0, -200), Vector2.UnitY)!.Value.Collider);
        Assert.Null(Physics2D.Raycast(scene, new Vector2(25, -200), Vector2.UnitY));

        strip.Transform.Translate(new Vector3(-100, 0, 0));
        Assert.Same(box, Physics2D.Raycast(scene, new Vector2(-100, -200), Vector2.UnitY)!.Value.Collider);
    }
}

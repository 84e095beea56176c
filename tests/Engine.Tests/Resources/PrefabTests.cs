/*
 * Checks that a prefab's builder has finished before its components are enabled, by letting a
 * component note in OnEnable whether a field the builder sets was already there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Resources;

public class PrefabTests
{
    private sealed class Controller : Component
    {
        public Node? ItemNode;
        public bool SawItemOnEnable;
        protected override void OnEnable() => SawItemOnEnable = ItemNode is not null;
    }

    [Fact]
    public void A_template_builds_inactive_so_components_enable_with_their_layout_fields_set()
    {
        var host = new EngineHost();
        host.World.Prefabs.Register("Prefabs/GamePrefabs/PST01", root =>
        {
            var c = root.AddComponent<Controller>();
            // Set only after AddComponent has returned, so SawItemOnEnable can be true only if
            // OnEnable waits until the builder is done.
            c.ItemNode = root.CreateChild("cardNode");
            root.Transform.AnchoredPosition = new Vector2(10, 20);
        });
        var parent = host.World.CreateNode("gameNode");

        var game = host.World.Prefabs.Instantiate("Prefabs/GamePrefabs/PST01", parent);

        // The instance is named after the last segment of its path, which the Find below relies
        // on.
        Assert.Equal("PST01", game.Name);
        Assert.Same(parent, game.Parent);
        Assert.True(game.ActiveInHierarchy);
        Assert.True(game.GetComponent<Controller>()!.SawItemOnEnable);
        Assert.NotNull(parent.Find("PST01/cardNode"));
        Assert.Equal(new Vector3(10, 20, 0), game.Transform.LocalPosition);
    }
}

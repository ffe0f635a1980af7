/*
 * Builds whole levels of the different modes and checks the state sequence, random draws, tiles,
 * walls, placed objects and data that come out. MakerRun sets up host, controller and maker;
 * BuildToEnd then steps the host until the build is over, and the tests read the results from the
 * maker, the controller and the tile maps. A few tests call one LevelMaker step directly, such as
 * FillBox or ShouldInvertMirroring. Restart and custom-level tests also cover state that outlives
 * a build, such as recreatable objects and the config kept on shared component templates.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Challenge;
using Game.Level.Multiplayer;
using Game.Level.Tutorial;
using LevelFixtures;
using State = Game.Level.LevelMaker.BuildingInfo.State;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class LevelMakerBuildTests
{
    [Theory]
    [InlineData("race1")]
    [InlineData("race2")]
    [InlineData("race3")]
    [InlineData("race4")]
    [InlineData("ace")]
    [InlineData("boss")]
    [InlineData("challenge")]
    [InlineData("tutorial")]
    [InlineData("custom")]
    public void Every_mode_builds_frame_by_frame_through_the_state_table_to_the_finish_callback(string mode)
    {
        using var run = MakerRun.ForMode(mode);
        run.BuildToEnd();
        var n = run.maker.Frame.components.Count;
        // One entry is recorded per frame: one for PREFABS, one per component, then four closing
        // states. Three components would give 1 + 3 + 4 = 8 frames, with the finish callback in
        // the last one, index 7.
        var expected = new List<State> { State.PREFABS };
        expected.AddRange(Enumerable.Repeat(State.COMPONENTS, n));
        expected.AddRange(new[] { State.INTERNAL_COMPLETION, State.GROUND_COLLIDER_GEN, State.EXTERNAL_COMPLETION, State.DONE });
        Assert.Equal(expected, run.statesPerFrame);
        Assert.Equal(1, run.finishedCalls);
        Assert.Equal(expected.Count - 1, run.frameFinished);
        Assert.Equal(n, run.controller.LevelComponentsData.Count);
        // The collider has to be on at the end and to hold shapes, otherwise the level would look
        // right but have no ground to stand on.
        Assert.True(((Behaviour)run.controller.tilemapCollider!).Enabled);
        Assert.True(run.Ground.GetComponent<CompositeCollider>()!.ShapeCount > 0);
        // Further frames after DONE must not call the finish callback again.
        run.host.Step(3);
        Assert.Equal(1, run.finishedCalls);
    }

    [Fact]
    public void A_build_whose_templates_are_all_cached_still_spends_two_frames_in_prefabs_and_an_unset_finish_still_ends_done()
    {
        // This build fills the template cache and is disposed before the second run starts, so the
        // second finds its templates already loaded.
        using (var first = MakerRun.ForMode("challenge")) first.BuildToEnd();
        using var run = MakerRun.ForMode("challenge");
        // With no callback set, the build must still run through to DONE.
        run.maker.onLevelMakerFinished = null;
        run.host.Step();
        Assert.Equal(State.PREFABS, run.State);
        // After the first frame the prefab list is already gone but the state is still PREFABS;
        // the second frame only switches to COMPONENTS and places nothing yet. Cached templates
        // therefore do not shorten the build.
        Assert.Null(run.maker.Prefabs);
        run.host.Step();
        Assert.Equal(State.COMPONENTS, run.State);
        Assert.Empty(run.controller.LevelComponentsData);
        run.BuildToEnd();
    }

    /// <summary>
    /// Values outside 1 to 4 are moved to the nearer limit instead of being refused: 7 becomes 4,
    /// while 0 and -2 become 1.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    public void The_race_level_is_clamped_to_one_to_four(int asked, int recorded)
    {
        using var run = MakerRun.Race(asked);
        Assert.Equal(recorded, run.maker.Info.level);
    }

    [Fact]
    public void The_boss_request_draws_once_although_there_is_one_boss_component()
    {
        using var run = MakerRun.ForMode("boss", seed: 5);
        var reference = new Random(5);
        // Next(1) can only return 0, yet it moves the seeded sequence on by one. The maker has to
        // make this draw as well, since leaving it out would shift the draws that follow for the
        // same seed.
        reference.Next(1);
        Assert.Equal(reference.Next(), run.controller.randomizer.Next());
    }

    /// <summary>
    /// The rule keeps the ground near row 0. A component rising from 2 to 4 is turned round when
    /// the ground is at 51, but not at exactly 50; one falling from 4 to 2 is turned round at -51.
    /// A flat component changes nothing, so it is left alone at 80.
    /// </summary>
    [Theory]
    [InlineData(2, 4, false, 51, true)]
    [InlineData(2, 4, false, 50, false)]
    [InlineData(2, 4, true, 51, false)] // mirrored it lowers the ground already
    [InlineData(4, 2, false, -51, true)]
    [InlineData(4, 2, false, -50, false)]
    [InlineData(3, 3, false, 80, false)]
    public void A_mirrorable_component_is_mirrored_the_other_way_only_beyond_fifty_rows(int startingY, int endingY, bool mirrored, int groundY, bool inverts)
    {
        var c = new LevelComponent { startingY = startingY, endingY = endingY };
        c.SetConfig(new LevelComponent.Config { isMirrored = mirrored });
        Assert.Equal(inverts, LevelMaker.ShouldInvertMirroring(c, groundY));
        // A component that forbids mirroring is left as it is, whatever the ground height.
        c.isMirrorAllowed = false;
        Assert.False(LevelMaker.ShouldInvertMirroring(c, groundY));
    }

    [Fact]
    public void The_bottom_fill_sets_box_tiles_of_two_rows_and_a_half_tile_on_an_odd_top_row()
    {
        using var run = MakerRun.ForMode("tutorial");
        run.BuildToEnd();
        var collider = run.Ground.GetComponent<TileMapCollider>()!;
        // The upper corner is exclusive, so this fills rows -4 to -1 and leaves row 0 empty. Tiles
        // are set only at -4 and -2, each covering two rows, but the collider has to be full in
        // all four.
        run.maker.FillBox(new Vec2i(500, -4), new Vec2i(502, 0));
        Assert.Equal(new[] { true, false, true, false, false }, new[] { -4, -3, -2, -1, 0 }.Select(y => run.Ground.HasTile(500, y)));
        Assert.Equal(new[] { TileShape.Full, TileShape.Full, TileShape.Full, TileShape.Full, TileShape.None }, new[] { -4, -3, -2, -1, 0 }.Select(y => collider.GetCell(501, y)));
        // The odd top row's tile closes the whole row, up to the row above.
        run.maker.FillBox(new Vec2i(510, 3), new Vec2i(511, 4));
        // Only row 3 is to be filled, and a tile of two rows would stick out into row 4, so the
        // half tile is used.
        Assert.Equal(LevelMaker._kPrefPathTileHalf, ((TileGround)run.Ground.GetTile(510, 3)!).path);
        Assert.Equal((TileShape.Full, TileShape.None), (collider.GetCell(510, 3), collider.GetCell(510, 4)));
        // The end lies below the start, which makes the box empty: nothing is set and nothing
        // fails.
        run.maker.FillBox(new Vec2i(520, 3), new Vec2i(521, 2));
        Assert.False(run.Ground.HasTile(520, 3));
    }

    [Fact]
    public void Named_points_reach_the_mode_controllers_offset_by_the_first_components_ground_origin()
    {
        // Each of these runs is disposed before the next one is created, so only one host is live
        // at a time.
        using (var boss = MakerRun.ForMode("boss"))
        {
            boss.BuildToEnd();
            var bc = (BossModeController)boss.controller;
            Assert.Equal(new[] { new Vector2(3f, 1f), new Vector2(21f, 1f), new Vector2(5f, 1f), new Vector2(19f, 1f) }, bc.heroPositions);
            Assert.Equal(new Vector2(12f, 6f), bc.cameraStartPos);
            // The flag beside each teleport position differs between the left and the right point,
            // so the position and its flag have to stay paired.
            Assert.Equal(new[] { (new Vector2(4f, 4f), false), (new Vector2(20f, 4f), true) }, bc.bossTeleportPositions.Select(p => (p.first, p.second)));
            Assert.Single(bc.startingHeroBlockLines);
            // The content places the boss: it is numbered during the seeded build, with the content's hit points.
            Assert.Equal(3000, bc.boss!.maxHp);
            // An index of zero or more shows that the boss was registered as a fragile object.
            Assert.True(bc.GetFragileNetworkInd(bc.boss) >= 0);
        }
        using (var custom = MakerRun.ForMode("custom"))
        {
            custom.BuildToEnd();
            // The first "HeroPos" is in the second component; only the first component's origin (startingY 1) offsets it.
            Assert.Equal(new Vector2(2f, 2f), ((CustomLevelController)custom.controller).heroCreationPos);
            Assert.Equal(100 + 3, custom.maker.WallSize.y);
        }
        using (var tutorial = MakerRun.ForMode("tutorial"))
        {
            tutorial.BuildToEnd();
            var tc = (TutorialController)tutorial.controller;
            Assert.Equal((new Vector2(1f, 1f), new Vector2(3f, 1f), 6f, new Vector2(7f, 4f)), (tc.heroCreationPos, tc.heroLandingPos, tc.disableWalkTutorialXPos, tc.animateCameraFrom));
            Assert.Equal(20, tutorial.maker.WallSize.x);
        }
        using var race = MakerRun.Race(1);
        race.BuildToEnd();
        var rc = (RaceModeController)race.controller;
        Assert.Equal((new Vector2(1f, 1f), new Vector2(5f, 1f)), (rc.heroCreationPosStart, rc.heroCreationPosEnd));
        Assert.Single(rc.startingHeroBlockLines); // only the prep zone's first block line
    }

    [Fact]
    public void A_challenge_restart_brings_back_a_destroyed_recreatable_object_and_every_cracked_tile()
    {
        using var run = MakerRun.ForMode("challenge");
        run.BuildToEnd();
        var record = Assert.Single(run.maker.RecreatableObjects);
        Assert.Equal("crate", record.templateObj.name);
        var place = record.go.Transform.Position;
        var crackedCount = run.Cracked.Count;
        Assert.Equal(2, crackedCount);
        GameObject.Destroy(record.go);
        // The corners span far more than the level, so this breaks the whole cracked layer, both
        // its tiles and their collider cells.
        run.controller.ExplodeGround(new Vector2(-100f, -100f), new Vector2(100f, 100f));
        run.host.Step();
        Assert.Equal(0, run.Cracked.Count);
        Assert.Equal(TileShape.None, run.Cracked.GetComponent<TileMapCollider>()!.GetCell(9, 0));
        // Kept to show that re-creation does not add the regions to the component data a second
        // time.
        var dataBefore = run.controller.LevelComponentsData[0].regions.Count;
        run.maker.RecreateLevel();
        run.host.Step();
        // The old object was destroyed above, so the record must now refer to a newly made one, at
        // the same place as before.
        Assert.True(record.go.IsAlive);
        Assert.Equal(place, record.go.Transform.Position);
        Assert.Equal(-1, record.go.GetComponent<FixtureObject>()!.initIndex); // no init hook on re-creation
        Assert.Equal(crackedCount, run.Cracked.Count);
        // The tile coming back is not enough: its collider cell has to be full again, or heroes
        // would fall through visible ground.
        Assert.Equal(TileShape.Full, run.Cracked.GetComponent<TileMapCollider>()!.GetCell(9, 0));
        Assert.Equal(dataBefore, run.controller.LevelComponentsData[0].regions.Count);
    }

    [Fact]
    public void Placed_objects_get_props_before_creation_then_mirror_then_init_hooks_and_land_in_the_component_data()
    {
        using var run = MakerRun.Race(2, seed: 11, ai: true);
        run.BuildToEnd();
        var objects = run.Objects();
        Assert.All(objects, o => Assert.True(o.phase >= 0));
        // Props have to arrive before the creation hook, because an object may read them there; a
        // length of 2 shows that the value came from the file.
        Assert.Contains(objects, o => o.length == 2 && o.propsBeforeCreate == 1);
        Assert.Contains(objects, o => o.mirrorCalls == 1);
        // An initIndex of zero or more marks objects whose init hook ran. Init has to come after
        // mirroring, so that it sees final positions and directions.
        Assert.All(objects.Where(o => o.initIndex >= 0), o => Assert.True(o.initAfterMirror));
        var data = run.controller.LevelComponentsData;
        Assert.Single(data[0].regions); // the prep zone's hint region, placed because bots play
        Assert.Contains(data, d => d.lightGates is not null);
        Assert.Contains(data, d => d.bonuses.Count > 0);
        Assert.Contains(data, d => d.escapeBeacons.Count > 0);
        Assert.Contains(data, d => d.floatingPlatforms.Count > 0);
        // Each component begins exactly where the one before it ends, so the chain has neither gap
        // nor overlap.
        for (var i = 1; i < data.Count; i++) Assert.Equal(data[i - 1].rightPos, data[i].leftPos);
    }

    [Fact]
    public void Objects_of_one_container_id_share_one_live_container_and_a_ground_overlay_draws_between_the_ground_maps()
    {
        using var run = MakerRun.Race(1);
        run.BuildToEnd();
        var containers = run.maker.ComponentContainers;
        Assert.Equal(new[] { "Decor", "Traps" }, containers.Keys.OrderBy(k => k));
        // Objects naming the same container must share one live root; the child count below shows
        // that several ended up in it.
        Assert.Single(run.host.World.Roots, r => r.Name == "Traps");
        Assert.True(containers["Traps"].ChildCount > 2);
        var ground = run.Ground.GetComponent<TileMapRenderer>()!.SortingOrder;
        // The overlay takes the order between the two maps: ground, then ground + 1 for the decor,
        // then ground + 2 for cracked tiles. Moving one of these orders without the others would
        // hide the overlay or the cracks.
        Assert.Equal(ground + 1, containers["Decor"].GameObject.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(ground + 2, run.Cracked.GetComponent<TileMapRenderer>()!.SortingOrder);
        Assert.Same(containers["Decor"], run.maker.SideDecorsContainer);
    }

    [Fact]
    public void The_walls_close_both_ends_and_the_right_one_is_a_column_wider()
    {
        using var run = MakerRun.Race(1);
        run.BuildToEnd();
        var g = run.maker.CurrentGround;
        var y = run.maker.WallsStartY;
        // The wall's lower end is fixed here at -40, while its upper end depends on where the
        // ground finished. That top row is itself filled, as the checks at y.second show.
        Assert.Equal(-40, y.first);
        Assert.Equal(g.y - 50, y.second);
        // The left wall's outer column is -10, ten columns out from 0. The right wall's is g.x +
        // 10, which makes eleven columns when g.x itself is counted. The next column outward must
        // be empty on both sides.
        Assert.True(run.Ground.HasTile(-10, -40));
        Assert.False(run.Ground.HasTile(-11, -40));
        Assert.True(run.Ground.HasTile(g.x + 10, y.second));
        Assert.False(run.Ground.HasTile(g.x + 11, y.second));
        Assert.Equal((0f, g.x + 1f), (run.controller.LevelXBoundaries.first, run.controller.LevelXBoundaries.second));
    }

    [Fact]
    public void A_built_level_with_its_background_layers_allocates_nothing_per_frame()
    {
        using var run = MakerRun.Race(1);
        run.BuildToEnd();
        var camera = new GameObject("Camera").AddComponent<LevelCamera>();
        camera.cameraSize = new Vector2(10f, 5f);
        camera.levelXBoundaries = new Pair<float, float>(-8f, 100f);
        var parent = new GameObject("Backgrounds").Transform;
        run.controller._prefEnvironmentBgParent = parent;
        Resources.Load<Template>(LevelTemplates.kPathLayerNear)!.Instantiate(parent);
        run.controller.OnLevelLoaded();
        // Thirty frames of warm-up keep allocations that happen only once out of the measured
        // windows.
        run.host.Step(30);
        AllocationWindows.AssertNone(_ =>
        {
            // The camera moves in each measured frame, so the layers have to be repositioned; with
            // a still camera that work might not be exercised.
            camera.Transform.Position += new Vector3(0.05f, 0f, 0f);
            run.host.Step();
        }, 60);
    }

    [Fact]
    public void A_race_template_placed_later_in_a_custom_level_is_placed_unmirrored()
    {
        const string path = "Prefabs/Level/Components/RaceMode/Component2";
        using var run = MakerRun.Create<CustomLevelController>();
        // As a race of the same host would leave it: the shared template keeps its last placement's config.
        LevelContent.Component(path).SetConfig(new LevelComponent.Config { isMirrored = true });
        run.maker.PrepareCustom(new[] { path });
        run.BuildToEnd();
        // Components are shared between levels, so the build has to overwrite the config left on
        // the template. The placed objects confirm it, as none of them got a mirror call.
        Assert.False(LevelContent.Component(path).IsMirrored);
        Assert.All(run.Objects(), o => Assert.Equal(0, o.mirrorCalls));
    }
}

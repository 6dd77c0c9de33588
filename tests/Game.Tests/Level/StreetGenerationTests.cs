/*
 * Checks how the street grows as the player advances: people in an opening crowd and then in
 * waves, and ground tiles moved ahead. Each test builds a CrowdFixture, steps once or twice so the
 * opening crowd exists, sets the player's Z by hand and steps again, since lines are tested during
 * a step. Expected placements come from CrowdDraws fed by a second random source with the same
 * seed, so they match only if the game draws the same numbers in the same order.
 */
using StreetCharm.Engine.Services;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Level;

public class StreetGenerationTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Pairs row n of the table with the nth object made, so creation order counts as well as
    /// place. The count is compared first, which keeps the indexing below in range. Z is relative
    /// to the player, while Y is 2.1 for everyone.
    /// </summary>
    private static void AssertPlaced(List<CrowdRow> expected, List<(string Template, GameObject Root)> made, float playerZ)
    {
        Assert.Equal(expected.Count, made.Count);
        for (int n = 0; n < expected.Count; n++)
        {
            var row = expected[n];
            var (template, root) = made[n];
            var at = root.Transform.Position;
            Assert.Equal(row.Template, template);
            Assert.Equal(row.X, at.X, Tolerance);
            Assert.Equal(2.1f, at.Y, Tolerance);
            Assert.Equal(playerZ + row.Ahead, at.Z, Tolerance);
            Assert.Equal(row.Yaw, root.Transform.EulerAngles.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 12.5f)]
    [InlineData(7, -3f)]
    [InlineData(42, 100f)]
    public void The_opening_crowd_follows_its_table_and_draw_order(int seed, float playerZ)
    {
        var street = new CrowdFixture(seed, playerZ: playerZ);
        street.Step();

        AssertPlaced(CrowdDraws.Opening(new RandomSource(seed)), street.Created, playerZ);
        // The first wave line lies 15 ahead of wherever the player started, for example at 112.5
        // for a start at 100.
        Assert.Equal(playerZ + 15f, street.Game.CreatePeopleLineZ, Tolerance);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(2024)]
    public void A_wave_follows_its_table_and_moves_the_line_40_on(int seed)
    {
        var street = new CrowdFixture(seed);
        // The opening crowd draws its names as it starts, on the second frame.
        street.Step(2);
        int opening = street.Created.Count;
        // Restarts the sequence so that the wave's first draw is also the first draw of the new
        // RandomSource below. Any name drawn after this point would shift the later values.
        street.World.Random.Reseed(seed);
        street.MovePlayerTo(15f);
        street.Step();

        // Only what was made after the opening crowd is compared, measured from the player's Z of
        // 15.
        AssertPlaced(CrowdDraws.Wave(new RandomSource(seed)), street.Created.GetRange(opening, street.Created.Count - opening), 15f);
        Assert.Equal(55f, street.Game.CreatePeopleLineZ, Tolerance);
    }

    [Fact]
    public void Lanes_share_one_x_per_call_and_the_wave_walkers_draw_their_own()
    {
        var street = new CrowdFixture(5);
        street.Step();
        street.MovePlayerTo(20f);
        street.Step();
        // The opening crowd takes indexes 0 to 10, so the ten figures of the wave start at 11.
        var wave = street.Created.GetRange(11, 10);
        float X(int row) => wave[row].Root.Transform.Position.X;

        // Rows 0, 2, 4 and 6 share one lane and rows 1, 3 and 5 the other; rows 8 and 9 share a
        // draw that row 7 does not.
        Assert.All(new[] { 2, 4, 6 }, row => Assert.Equal(X(0), X(row)));
        Assert.All(new[] { 3, 5 }, row => Assert.Equal(X(1), X(row)));
        Assert.Equal(X(8), X(9));
        Assert.NotEqual(X(7), X(8));
        Assert.InRange(X(0), -5.6f, -3.8f);
        Assert.InRange(X(1), -1.3f, 0f);
    }

    /// <summary>
    /// The first wave at 15 puts the line at 55: 54.9 falls short, 55 itself counts, and 80 still
    /// brings a single wave of 10 in one step.
    /// </summary>
    [Theory]
    [InlineData(54.9f, false)]
    [InlineData(55f, true)]
    [InlineData(80f, true)]
    public void The_next_wave_comes_once_the_player_has_walked_40_more(float z, bool expected)
    {
        var street = new CrowdFixture();
        street.Step();
        street.MovePlayerTo(15f);
        street.Step();
        int before = street.Created.Count;
        street.MovePlayerTo(z);
        street.Step();

        Assert.Equal(expected ? 10 : 0, street.Created.Count - before);
    }

    [Fact]
    public void No_wave_during_the_lover_choice_and_one_on_the_first_frame_after_it()
    {
        var street = new CrowdFixture();
        street.Step();
        int before = street.Created.Count;
        // The flag is set before the player passes the line, so the three steps below would bring
        // a wave if it were ignored.
        street.Ui.IsChoseLove = true;
        street.MovePlayerTo(30f);
        street.Step(3);
        Assert.Equal(before, street.Created.Count);

        street.Ui.IsChoseLove = false;
        street.Step();
        // Exactly 10, not 30: the three held-back frames leave one wave due, not one each.
        Assert.Equal(before + 10, street.Created.Count);
    }

    // The line-up and the walk to the bed (the lover's walk has closed the lover choice) can carry the character
    // past the wave line: a wave there would only hide at once and go with the won level's crowd.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_wave_while_the_finale_runs_whether_or_not_the_lover_is_chosen(bool haveLover)
    {
        var street = new CrowdFixture();
        street.Step();
        int before = street.Created.Count;
        // This flag alone must hold the wave back, as the case with haveLover false shows.
        street.Game.isXuanfei = true;
        street.Movement.haveLover = haveLover;
        street.MovePlayerTo(30f);
        street.Step(3);
        Assert.Equal(before, street.Created.Count);

        street.Game.isXuanfei = false;
        street.Movement.haveLover = false;
        street.Step();
        Assert.Equal(before + 10, street.Created.Count);
    }

    // Tiles are 40 long with the trigger at their middle: the first trigger line is at z 20.
    [Fact]
    public void Tiles_move_in_turn_one_per_frame_and_i_cycles()
    {
        var street = new CrowdFixture();
        street.Step();
        // Far enough for three moves at once, which shows that a single step makes only one of
        // them.
        street.MovePlayerTo(150f);
        var moved = new List<(int Tile, float Z)>();
        var last = new[] { street.Tiles[0].Position.Z, street.Tiles[1].Position.Z };
        for (int frame = 0; frame < 4; frame++)
        {
            street.Step();
            for (int n = 0; n < 2; n++)
            {
                float z = street.Tiles[n].Position.Z;
                // A tile that has not moved keeps its exact value, so a plain comparison with the
                // last frame picks out the moves and their order.
                if (z != last[n]) moved.Add((n, z));
                last[n] = z;
            }
        }

        // The fourth frame finds the line at 180, past the player.
        Assert.Equal(new[] { (0, 80f), (1, 120f), (0, 160f) }, moved);
        // The line ends 20 past the last moved tile (160 + 20) and CreateTransform 40 past it,
        // where the next tile would go.
        Assert.Equal(180f, street.CreateLine.Position.Z);
        Assert.Equal(200f, street.CreateTransform.Position.Z);
    }

    /// <summary>
    /// 19.99 and 20 pin the line as inclusive; the other rows show that either flag alone, or both
    /// together, stops the move.
    /// </summary>
    [Theory]
    [InlineData(19.99f, false, false, false)]
    [InlineData(20f, false, false, true)]
    [InlineData(20f, true, false, false)]
    [InlineData(20f, false, true, false)]
    [InlineData(35f, true, true, false)]
    public void A_tile_moves_only_from_the_line_on_and_never_in_the_lover_phase(float z, bool choosing, bool haveLover, bool expected)
    {
        var street = new CrowdFixture();
        street.Step();
        street.Ui.IsChoseLove = choosing;
        street.Movement.haveLover = haveLover;
        street.MovePlayerTo(z);
        street.Step();

        // On a move, tile 0 jumps to 80, where CreateTransform stood, and that marker goes on to
        // 120. Otherwise all three keep their starting values of 0, 20 and 80.
        Assert.Equal(expected ? 80f : 0f, street.Tiles[0].Position.Z);
        Assert.Equal(expected ? 100f : 20f, street.CreateLine.Position.Z);
        Assert.Equal(expected ? 120f : 80f, street.CreateTransform.Position.Z);
    }
}

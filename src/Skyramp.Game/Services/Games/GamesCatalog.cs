namespace Skyramp.Game.Services.Games;

/// <summary>
/// The game's leaderboard and achievements as registered with the games service. Positions 0 to 9 of
/// <see cref="Achievements"/> are the positions the achievement rules unlock.
/// </summary>
public static class GamesCatalog
{
    public const string LeaderboardId = "skyramp_lb_most_coins";

    /// <summary>The balance after each finished level: posts keep only a new best, so it reads "most coins ever held".</summary>
    public const string LeaderboardTitle = "Most Coins";

    public static readonly IReadOnlyList<AchievementInfo> Achievements = new AchievementInfo[]
    {
        // Position 0's rule holds from the first start (course one is always open), so it is named for what it is, not
        // for the first course ("First Flight"), which it would claim was flown; the id stays as stored profiles hold it.
        new("skyramp_ach_first_flight", "Cleared for Take-off", "Start the game: the first course is open to you from the start."),
        new("skyramp_ach_ramp_regular", "Ramp Regular", "Unlock five courses."),
        new("skyramp_ach_street_racer", "Street Smart", "Add the Street Racer to your garage."),
        new("skyramp_ach_dune_buggy", "Sand in the Sky", "Add the Dune Buggy to your garage."),
        new("skyramp_ach_halfway", "Halfway to Heaven", "Unlock ten courses."),
        new("skyramp_ach_sky_phantom", "Phantom Owner", "Add the Sky Phantom, the fastest car in the game, to your garage."),
        new("skyramp_ach_loop_legend", "Loop Legend", "Unlock twelve courses."),
        new("skyramp_ach_full_garage", "Full Garage", "Own all ten vehicles."),
        new("skyramp_ach_gravity_defier", "Gravity Defier", "Unlock fifteen courses."),
        new("skyramp_ach_skyramp_master", "Skyramp Master", "Unlock every course, right up to the Skyramp Finale."),
    };

    /// <summary>The ids in position order, as the ad manager's achievement list holds them.</summary>
    public static string[] AchievementIds => Achievements.Select(a => a.Id).ToArray();

    public static AchievementInfo? Find(string id) => Achievements.FirstOrDefault(a => a.Id == id);
}

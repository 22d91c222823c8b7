namespace SalonRush.Engine.Animation;

/// <summary>
/// The two controllers the salon's characters use. Each maps bool flags to pose states by priority:
/// the first flag that is set wins, and a state is left for idle when none of its flags is set.
/// </summary>
public static class CharacterControllers
{
    /// <summary>Customers: Dragged, Moving, Massage (lie), Facial (recline), Haircut and Waiting (sit).</summary>
    public static AnimatorController Customer() => ByPriority(
        "Customer",
        ["PickUp", "Receiving"],
        ("Dragged", CharacterStates.Dragged),
        ("Moving", CharacterStates.Walk),
        ("Massage", CharacterStates.Lie),
        ("Facial", CharacterStates.Recline),
        ("Haircut", CharacterStates.Sit),
        ("Waiting", CharacterStates.Sit)).Build();

    /// <summary>Staff: Win, Lose, Shrug, Interact (work), Moving; an idle Twitch plays once for a moment.</summary>
    public static AnimatorController Staff() => ByPriority(
        "Staff",
        ["Twitch"],
        ("Win", CharacterStates.Win),
        ("Lose", CharacterStates.Lose),
        ("Shrug", CharacterStates.Shrug),
        ("Interact", CharacterStates.Work),
        ("Moving", CharacterStates.Walk))
        .State(CharacterStates.Twitch)
        .Transition(CharacterStates.Idle, CharacterStates.Twitch, AnimatorCondition.IsTrue("Twitch"))
        .Transition(CharacterStates.Twitch, CharacterStates.Idle, 1.2f)
        .Build();

    private static AnimatorControllerBuilder ByPriority(string name, string[] extraFlags, params (string Flag, string State)[] entries)
    {
        var builder = new AnimatorControllerBuilder(name).State(CharacterStates.Idle).Float(CharacterStates.SpeedParameter);
        foreach (var flag in extraFlags)
            builder.Bool(flag);
        foreach (var (flag, _) in entries)
            builder.Bool(flag);
        foreach (var state in entries.Select(e => e.State).Distinct())
            builder.State(state);
        for (var i = 0; i < entries.Length; i++)
        {
            var conditions = entries.Take(i).Select(e => AnimatorCondition.IsFalse(e.Flag))
                .Prepend(AnimatorCondition.IsTrue(entries[i].Flag)).ToArray();
            builder.FromAny(entries[i].State, conditions);
        }
        foreach (var group in entries.GroupBy(e => e.State))
            builder.Transition(group.Key, CharacterStates.Idle, group.Select(e => AnimatorCondition.IsFalse(e.Flag)).ToArray());
        return builder;
    }
}

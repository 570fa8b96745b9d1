/*
 * Pairs a vid with its ad plan, which is null until set.
 */
namespace Zorvane;

public sealed class ExcitationRewardData
{
    public string vid = "";
    public Adv? adv;
}

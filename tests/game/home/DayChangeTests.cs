/*
 * Checks when LoginBonusManager reports a new day, in a game joined to a test server. One test
 * walks through four states of the two saved dates and collects the answers in a list, so an
 * answer's index is the number of its call. The order matters: the first call has to wait for its
 * answer, while the later ones are read at once.
 */
using Pelq.Game.Home;
using Pelq.Game.Online;
using Pelq.Game.Tests.Online;

namespace Pelq.Game.Tests.Home;

public sealed class DayChangeTests : IDisposable
{
    readonly OnlineGame online = new();

    public void Dispose()
    {
        online.Dispose();
        GC.SuppressFinalize(this);
    }

    static string Text(DateTime date) => BonusDates.Write(date);

    [Fact]
    public void The_day_has_changed_once_either_received_date_lies_before_the_last_turn()
    {
        online.Start(online.ServerSettings);
        var bonus = Engine.Scenes.ActiveScene!.AddRoot("Bonus").AddComponent<LoginBonusManager>();
        var saves = OnlineGame.Saves;
        var answers = new List<bool>();

        bonus.CheckDayChanged(answers.Add);
        OnlineGame.StepUntil(() => answers.Count == 1, 8);
        Assert.False(answers[0]); // nothing received yet

        // The default date means that no time has come yet, which is what StepUntil waits on.
        var now = default(DateTime);
        NTPTimeManager.Instance!.GetNow(t => now = t!.Value);
        OnlineGame.StepUntil(() => now != default, 8);
        saves.SetString(LoginBonusManager.KeyLoginBonusDate, Text(now));
        saves.SetString(LoginBonusManager.KeyTicketDate, Text(now));
        bonus.CheckDayChanged(answers.Add);
        Assert.False(answers[1]);

        // Two days back lies before the last turn at any hour the test runs; the other date stays
        // at today, so one old date is enough.
        saves.SetString(LoginBonusManager.KeyTicketDate, Text(now.AddDays(-2)));
        bonus.CheckDayChanged(answers.Add);
        Assert.True(answers[2]);

        saves.SetString(LoginBonusManager.KeyLoginBonusDate, "not a date");
        saves.SetString(LoginBonusManager.KeyTicketDate, Text(now));
        bonus.CheckDayChanged(answers.Add);
        Assert.False(answers[3]);
        // The unreadable date was not taken for an old one but overwritten with the current time.
        // Only the first 13 characters are compared, so a small difference later in the text does
        // no harm.
        Assert.Equal(Text(now)[..13], saves.GetString(LoginBonusManager.KeyLoginBonusDate)[..13]);
    }
}

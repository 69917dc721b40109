/*
 * Plays through seven days of the sign-in form, moving the game's clock on by a day after each
 * claim. Week condenses the form into one character per day, which is compared before and after
 * every claim, so a wrong state on any day shows up, not just on the current one. The rewards are
 * checked once at the end.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class SignInTests
{
    [Fact]
    public void A_week_is_claimed_one_card_a_day() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            for (var day = 1; day <= 7; day++)
            {
                game.Open("Btn_Sign", EUIFormId.UIQiandaoForm);
                // On day 3 this expects "✓✓!----", and after the claim "✓✓✓----".
                Assert.Equal(new string('✓', day - 1) + '!' + new string('-', 7 - day), Week(game));
                game.AssertLooksRight();

                // The seventh day has a button of its own instead of a card, which is why Week
                // reads it separately too.
                game.Tap(day < 7 ? $"Day{day}/Body/Claim" : "Btn_final");
                Assert.Equal(new string('✓', day) + new string('-', 7 - day), Week(game));
                game.Tap("Btn_Close");
                game.Clock.Advance(TimeSpan.FromDays(1));
            }

            Assert.Equal(500, game.CountOf(ItemIds.ITEM_SPIRIT_STONE));
            Assert.Contains(PetManager.Instance.Pets, pet => pet.Id == 2030);
        });

    /// <summary>A character for each day: claimed, claimable or still to come.</summary>
    private static string Week(HeadlessHost game)
    {
        var cards = game.Find("UIQiandaoForm").Require<UIQiandaoForm>().items;
        var last = Mark(game.IsShown("Trans_LastGet"), game.Find("Btn_final").Require<Button>().Interactable);
        return string.Concat(cards.Select(card => Mark(card.getObj.Active, card.btn.IsRunning))) + last;

        // Claimed and claimable at once is a contradiction; it gives "?", which no expected week
        // contains, so the comparison fails visibly.
        static string Mark(bool isClaimed, bool isClaimable) =>
            (isClaimed, isClaimable) switch
            {
                (false, false) => "-",
                (false, true) => "!",
                (true, false) => "✓",
                _ => "?",
            };
    }
}

/*
 * Turns the game in progress into XML and back, including the saved table and the step list.
 * WriteXml nests cards in containers through WriteCard; ReadXml mirrors it, handing each nested
 * element to ReadContainer, ReadCard, ReadVector or ReadStep, which consume it from the same
 * reader. The held deal travels only as text: SaveData fills PokerCardsForRestartStringList before
 * the record is stored, and AfterRead parses it once the record is back. Store, WasStored and the
 * parsed deal list have no element here. A new stored member needs a line in both the writer and
 * the reader.
 */
namespace Spider.Data;

/// <summary>
/// The game's stored elements, in their stored order: the saved table as one element per part holding one per
/// card, and one element per step, without wrappers.
/// </summary>
public sealed partial class GameData
{
    /// <summary>
    /// These three names are shared by the writer, the case labels and the lists of names given to
    /// Children, so the sides cannot drift apart. As plain strings they do not follow a rename of
    /// the lists they stand for, and changing one leaves tables stored earlier unmatched.
    /// </summary>
    private const string ContainerName = "PokerCardOptionsListContainers";
    private const string CardName = "PokerCardOptionsLists";
    private const string StepName = "stepActions";

    internal void WriteXml(RecordXmlWriter w)
    {
        w.Start(nameof(GameData));
        // Written as it stands, not rebuilt from PokerCardsListForRestart, so a caller that
        // bypasses SaveData would store the text of an earlier deal.
        w.Text(nameof(PokerCardsForRestartStringList), PokerCardsForRestartStringList);
        // OfType passes over null entries. The containers are told apart by position alone, so a
        // null in the middle would move the later ones up by one when read back.
        foreach (var container in PokerCardOptionsListContainers.OfType<PokerCardOptionsListContainer>())
        {
            // Started even when the container holds no cards: an empty column still takes its
            // place, and the columns after it keep their index. A column of two cards gives one
            // container element with two card elements inside.
            w.Start(ContainerName);
            foreach (var card in container.PokerCardOptionsLists.OfType<PokerCardOptions>())
            {
                WriteCard(w, card);
            }

            w.End();
        }

        // Steps go straight under the root, oldest first as in the list. Their order is their only
        // sequence number, so it has to survive the round trip.
        foreach (var step in stepActions.OfType<UserStepAction>())
        {
            w.Start(StepName);
            w.Int(nameof(UserStepAction.From), step.From);
            w.Int(nameof(UserStepAction.To), step.To);
            w.Bool(nameof(UserStepAction.PreCardIsBack), step.PreCardIsBack);
            w.Int(nameof(UserStepAction.CardCount), step.CardCount);
            w.End();
        }

        w.Bool(nameof(IsContinue), IsContinue);
        w.Bool(nameof(IsRestart), IsRestart);
        w.Text(nameof(StepActionList), StepActionList);
        w.Enum(nameof(state), state);
        w.Int(nameof(steps), steps);
        w.Int(nameof(cardMode), cardMode);
        w.Int(nameof(score), score);
        w.Text(nameof(playTimeShow), playTimeShow);
        w.Int(nameof(playTotalTime), playTotalTime);
        w.Bool(nameof(WinningDeal), WinningDeal);
        w.Text(nameof(WinningDealNumber), WinningDealNumber);
        w.Date(nameof(OpenDateTime), OpenDateTime);
        w.Bool(nameof(StartCalcTime), StartCalcTime);
        w.Bool(nameof(DailyChallenge), DailyChallenge);
        w.Date(nameof(DailyDateTime), DailyDateTime);
        w.Bool(nameof(WinCredited), WinCredited);
        w.Bool(nameof(PlayCounted), PlayCounted);
        w.End();
    }

    private static void WriteCard(RecordXmlWriter w, PokerCardOptions card)
    {
        w.Start(CardName);
        w.Int(nameof(PokerCardOptions.Id), card.Id);
        w.Enum(nameof(PokerCardOptions.CardSuit), card.CardSuit);
        w.Int(nameof(PokerCardOptions.CardNumber), card.CardNumber);
        w.Int(nameof(PokerCardOptions.CardColumn), card.CardColumn);
        // The position is an element of its own with three children, and its End must come before
        // Isback is written, or Isback would land inside the position, where ReadVector does not
        // know it.
        w.Start(nameof(PokerCardOptions.CardPosition));
        w.Float(nameof(StoredVector.x), card.CardPosition.x);
        w.Float(nameof(StoredVector.y), card.CardPosition.y);
        w.Float(nameof(StoredVector.z), card.CardPosition.z);
        w.End();
        w.Bool(nameof(PokerCardOptions.Isback), card.Isback);
        w.End();
    }

    internal static GameData ReadXml(RecordXmlReader r)
    {
        // The constructor is used and not Fresh, because the defaults differ: PlayCounted starts
        // as true here, while Fresh clears it through Intial. A game stored without that element
        // therefore counts as already played.
        var d = new GameData();
        r.Children(
            name =>
            {
                switch (name)
                {
                    case nameof(PokerCardsForRestartStringList): d.PokerCardsForRestartStringList = r.Text(); break;
                    // Runs once for each container element and appends, so the list is rebuilt in
                    // stored order. The list starts empty with the new record, so nothing is added
                    // twice.
                    case ContainerName: d.PokerCardOptionsListContainers.Add(ReadContainer(r)); break;
                    case StepName: d.stepActions.Add(ReadStep(r)); break;
                    case nameof(IsContinue): d.IsContinue = r.Bool(); break;
                    case nameof(IsRestart): d.IsRestart = r.Bool(); break;
                    case nameof(StepActionList): d.StepActionList = r.Text(); break;
                    case nameof(state): d.state = r.Enum<GameState>(); break;
                    case nameof(steps): d.steps = r.Int(); break;
                    case nameof(cardMode): d.cardMode = r.Int(); break;
                    case nameof(score): d.score = r.Int(); break;
                    // Null text falls back to the empty string here because playTimeShow is not
                    // nullable. The other text members are nullable and keep the null.
                    case nameof(playTimeShow): d.playTimeShow = r.Text() ?? ""; break;
                    case nameof(playTotalTime): d.playTotalTime = r.Int(); break;
                    case nameof(WinningDeal): d.WinningDeal = r.Bool(); break;
                    case nameof(WinningDealNumber): d.WinningDealNumber = r.Text(); break;
                    case nameof(OpenDateTime): d.OpenDateTime = r.Date(); break;
                    case nameof(StartCalcTime): d.StartCalcTime = r.Bool(); break;
                    case nameof(DailyChallenge): d.DailyChallenge = r.Bool(); break;
                    case nameof(DailyDateTime): d.DailyDateTime = r.Date(); break;
                    case nameof(WinCredited): d.WinCredited = r.Bool(); break;
                    case nameof(PlayCounted): d.PlayCounted = r.Bool(); break;
                    // False reports a name this record does not know; true, below, reports that
                    // the element's value has been taken.
                    default: return false;
                }

                return true;
            },
            ContainerName,
            StepName);
        return d;
    }

    private static PokerCardOptionsListContainer ReadContainer(RecordXmlReader r)
    {
        var container = new PokerCardOptionsListContainer();
        r.Children(
            name =>
            {
                if (name != CardName)
                {
                    return false;
                }

                container.PokerCardOptionsLists.Add(ReadCard(r));
                return true;
            },
            CardName);
        return container;
    }

    private static PokerCardOptions ReadCard(RecordXmlReader r)
    {
        var card = new PokerCardOptions();
        r.Children(name =>
        {
            switch (name)
            {
                case nameof(PokerCardOptions.Id): card.Id = r.Int(); break;
                case nameof(PokerCardOptions.CardSuit): card.CardSuit = r.Enum<Table.Suit>(); break;
                case nameof(PokerCardOptions.CardNumber): card.CardNumber = r.Int(); break;
                case nameof(PokerCardOptions.CardColumn): card.CardColumn = r.Int(); break;
                case nameof(PokerCardOptions.CardPosition): card.CardPosition = ReadVector(r); break;
                case nameof(PokerCardOptions.Isback): card.Isback = r.Bool(); break;
                default: return false;
            }

            return true;
        });
        return card;
    }

    private static StoredVector ReadVector(RecordXmlReader r)
    {
        var v = default(StoredVector);
        r.Children(name =>
        {
            switch (name)
            {
                case nameof(StoredVector.x): v.x = r.Float(); break;
                case nameof(StoredVector.y): v.y = r.Float(); break;
                case nameof(StoredVector.z): v.z = r.Float(); break;
                default: return false;
            }

            return true;
        });
        return v;
    }

    private static UserStepAction ReadStep(RecordXmlReader r)
    {
        var step = new UserStepAction();
        r.Children(name =>
        {
            switch (name)
            {
                case nameof(UserStepAction.From): step.From = r.Int(); break;
                case nameof(UserStepAction.To): step.To = r.Int(); break;
                case nameof(UserStepAction.PreCardIsBack): step.PreCardIsBack = r.Bool(); break;
                case nameof(UserStepAction.CardCount): step.CardCount = r.Int(); break;
                default: return false;
            }

            return true;
        });
        return step;
    }
}

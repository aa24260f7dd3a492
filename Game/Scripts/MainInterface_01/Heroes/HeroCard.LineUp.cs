/*
 * Moves one hero card in and out of the line-up. HeroWarButtonEvent changes just the saved flag;
 * HeroWarSwitchEvent then reads that flag and runs HeroWarEvent or HeroExitEvent, which update the
 * hub's lists, the hero panel points, the avatar bar, the display booths and the player's saved
 * list. Both can be repeated without harm: a place already held is kept, and a place not found is
 * looked for again on the next call. The fields warPiont, saveAvatarBarWarHeroSlot and
 * saveWarHeroBooth remember which places the card holds.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The card's part of the line-up: the saved flag is the truth, and every frame the card brings the line-up in line with it.</summary>
public sealed partial class HeroCard
{
    /// <summary>
    /// Limits both the button and ClearExtraWarFlags. WriteWarCount spells the same figure as text,
    /// so the two have to change together.
    /// </summary>
    public const int MaxWarHeroes = 5;
    public const string WarCeilingTip = "上阵英雄达到上限！";

    /// <summary>Every frame: join while the flag is set, leave while it is not.</summary>
    public void HeroWarSwitchEvent()
    {
        if (saveHeroDetail.IsWar)
        {
            HeroWarEvent();
        }
        else
        {
            HeroExitEvent();
        }
    }

    /// <summary>The line-up toggle: only an owned hero, and at most five in the line-up.</summary>
    public void HeroWarButtonEvent()
    {
        if (!saveHeroDetail.IsOwn)
        {
            return;
        }
        if (saveHeroDetail.IsWar)
        {
            // Leaving needs no count check. The places are freed later, when HeroWarSwitchEvent
            // sees the cleared flag and runs HeroExitEvent.
            saveHeroDetail.IsWar = false;
            return;
        }
        // Both counts below must be under five. The saved list follows the flags with a delay, so
        // a hero just switched off still fills a place there until its card has run HeroExitEvent.
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        // Counted from the saved flags, so two joins in one frame cannot pass five before the sync.
        if (PlayerData.Instance!.saveWarOwnHeroList.Count < MaxWarHeroes && WarFlagCount() < MaxWarHeroes)
        {
            // One step a join: 19 to 20, or 20 to 21.
            if (NoviceGuideManager.Instance is NoviceGuideManager guide && guide.currentStep is 19 or 20)
            {
                TutorialStep.Advance(guide.currentStep);
            }
            saveHeroDetail.IsWar = true;
            return;
        }
        // The hub field is shared by the cards, so while one ceiling tip is up, further refused
        // clicks add no second one.
        if (hub.heroCardWarCeilingSystemTip == null)
        {
            GameObject tip = hub.CreateSystemTipEvent();
            hub.heroCardWarCeilingSystemTip = tip;
            StartCoroutine(MainInterfaceManager.WarHeroCardCeilingSystemTipCoroutine(tip, tip.GetComponent<SystemTip>()?.systemTipText));
        }
    }

    /// <summary>
    /// Takes one place of each kind for the card. Each step has its own guard, so a repeated call
    /// fills in just what is still missing.
    /// </summary>
    public void HeroWarEvent()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        // The analytics event and the count label belong inside this guard; outside it they would
        // run on every sync.
        if (!hub.warHeroCardsList.Contains(this))
        {
            hub.warHeroCardsList.Add(this);
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent("heroWar");
            WriteWarCount(hub);
        }
        SetWarSprite(hub.noWarIcon);
        if (warPiont == null)
        {
            foreach (WarPiont point in hub.warPiontHeroPanelList)
            {
                if (point.heroDisplay == null)
                {
                    point.InitValue(saveHeroDetail, this);
                    // A card in the line-up is sorted by its point's index; HeroExitEvent gives it
                    // a place behind the line-up again.
                    if (allHeroCardSortIndex != null)
                    {
                        allHeroCardSortIndex.SortIndex = point.index;
                    }
                    warPiont = point;
                    break;
                }
            }
        }
        if (saveAvatarBarWarHeroSlot == null)
        {
            foreach (AvatarBarWarHeroSlot slot in hub.avatarBarWarHeroSlotsList)
            {
                // Without the tile template no slot is claimed, so the search runs again on the
                // next call.
                if (slot.heroCard == null && hub.avatarBarWarHeroObj is Prefab tileTemplate)
                {
                    GameObject tileObject = Instantiate(tileTemplate, slot.Transform);
                    slot.heroCard = GameObject;
                    saveAvatarBarWarHeroSlot = slot;
                    if (tileObject.GetComponent<AvaterBarWarHero>() is AvaterBarWarHero tile)
                    {
                        if (!hub.avatarBarWarHeroList.Contains(tile))
                        {
                            hub.avatarBarWarHeroList.Add(tile);
                        }
                        // The record is handed over before InitAvaterBarWarHero runs, so the tile
                        // is not initialised without its hero.
                        tile.saveHeroDetail = saveHeroDetail;
                        avaterBarWarHero = tile;
                        tile.InitAvaterBarWarHero();
                    }
                    break;
                }
            }
        }
        if (saveWarHeroBooth == null && WarHeroDisplayBar.Instance is WarHeroDisplayBar bar)
        {
            foreach (WarHeroBooth booth in bar.warHeroBoothsList)
            {
                if (!booth.IsExistHero)
                {
                    booth.warhero = saveHeroDetail;
                    booth.IsExistHero = true;
                    saveWarHeroBooth = booth;
                    break;
                }
            }
        }
        List<SaveHeroDetail> war = PlayerData.Instance!.saveWarOwnHeroList;
        if (!war.Contains(saveHeroDetail))
        {
            war.Add(saveHeroDetail);
        }
    }

    /// <summary>
    /// Undoes HeroWarEvent place by place. For a card that holds nothing, the guards leave little
    /// more than the icon and the sort index to set.
    /// </summary>
    public void HeroExitEvent()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (hub.warHeroCardsList.Remove(this))
        {
            WriteWarCount(hub);
        }
        SetWarSprite(hub.warIcon);
        if (warPiont != null)
        {
            warPiont.ResetValue();
            warPiont = null;
        }
        if (saveAvatarBarWarHeroSlot != null)
        {
            foreach (AvatarBarWarHeroSlot slot in hub.avatarBarWarHeroSlotsList)
            {
                if (slot.heroCard == GameObject)
                {
                    slot.heroCard = null;
                    break;
                }
            }
            // Runs backwards because RemoveAt shifts the later tiles down; going forwards would
            // skip the one after a removed tile. Null entries are dropped on the way.
            for (int i = hub.avatarBarWarHeroList.Count - 1; i >= 0; i--)
            {
                AvaterBarWarHero tile = hub.avatarBarWarHeroList[i];
                if (tile == null || tile.saveHeroDetail.heroNameType == saveHeroDetail.heroNameType)
                {
                    if (tile != null)
                    {
                        Destroy(tile.GameObject);
                    }
                    hub.avatarBarWarHeroList.RemoveAt(i);
                }
            }
            saveAvatarBarWarHeroSlot = null;
        }
        avaterBarWarHero = null;
        // If the display bar is not there, the booth field stays set and the release is tried
        // again on the next call.
        if (saveWarHeroBooth != null && WarHeroDisplayBar.Instance is WarHeroDisplayBar bar)
        {
            foreach (WarHeroBooth booth in bar.warHeroBoothsList)
            {
                if (booth.IsExistHero && booth.warhero == saveHeroDetail)
                {
                    // A new record cuts the booth's link to this hero's saved record.
                    booth.warhero = new SaveHeroDetail();
                    booth.IsExistHero = false;
                }
            }
            saveWarHeroBooth = null;
        }
        PlayerData.Instance!.saveWarOwnHeroList.Remove(saveHeroDetail);
        if (allHeroCardSortIndex != null)
        {
            // Counted after this card has left the list: sibling index 3 with two heroes in the
            // line-up gives 5.
            allHeroCardSortIndex.SortIndex = Transform.GetSiblingIndex() + hub.warHeroCardsList.Count;
        }
    }

    /// <summary>
    /// A save can carry more line-up flags than the line-up holds (or flags on heroes not owned);
    /// only the first five owned heroes keep theirs, so a sixth never looks for a slot.
    /// </summary>
    public static void ClearExtraWarFlags(List<SaveHeroDetail> records)
    {
        // List order decides who stays. With seven flags, the first on a hero not owned, that one
        // is cleared without being counted, the next five stay and the seventh is cleared.
        int kept = 0;
        foreach (SaveHeroDetail record in records)
        {
            if (!record.IsWar)
            {
                continue;
            }
            if (record.IsOwn && kept < MaxWarHeroes)
            {
                kept++;
            }
            else
            {
                record.IsWar = false;
            }
        }
    }

    private static int WarFlagCount()
    {
        int count = 0;
        foreach (SaveHeroDetail record in PlayerData.Instance!.saveOwnHeroDatasList)
        {
            if (record.IsWar)
            {
                count++;
            }
        }
        return count;
    }

    private static void WriteWarCount(MainInterfaceManager hub)
    {
        if (hub.heroPanel?.warHeroNumText is Text label)
        {
            label.Value = hub.warHeroCardsList.Count.ToString(CultureInfo.InvariantCulture) + "/5";
        }
    }

    private void SetWarSprite(Sprite? sprite)
    {
        // The sync calls this again and again, so the sprite and size are written just when the
        // picture really changes.
        if (warButton?.Image is Image image && sprite is not null && image.Sprite != sprite)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }
}

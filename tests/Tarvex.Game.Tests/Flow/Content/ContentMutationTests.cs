/*
 * Breaks one file under Root at a time and checks that validating the whole content reports the
 * break at the expected file and field. Each row of Mutations pairs a small edit command with the
 * field path the report must show; Table flattens the rows, which are grouped by kind, and Mutate
 * carries out one command on the file. The tests change the files before they create a ContentSet
 * over Root, so the set meets the broken version. Two more tests check how a skill model that does
 * not read affects the list naming it, and that a file without a content kind is reported.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Tests.Skills.Impl;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Flow.Content;

/// <summary>
/// Each kind's shipped file broken one way at a time: the whole validation refuses it, naming that file and the
/// field at fault, and leaves the file out of what is read.
/// </summary>
public sealed class ContentMutationTests() : ShippedContentCopyTests("tarvex-mutations-")
{
    // "set PATH JSON", "delete PATH", "truncate", "duplicate" (the first member again), "text TEXT" (the whole file).
    public static TheoryData<string, string, string, string> Mutations { get; } = Table(
        ("skill tree", "ui/skill-tree.json",
        [
            ("set verticalLimit -10", "verticalLimit"),
            ("set horizontalOffset2 0", "horizontalOffset2"),
            ("delete nodeSize", "nodeSize"),
            ("truncate", "(json)"),
        ]),
        ("skills screen fixture", "ui/gallery/skills-screen.json",
        [
            ("set heroes[0].portrait \"no-such-portrait\"", "heroes[0].portrait"),
            ("set tree.tiers[1] []", "tree.tiers[1]"),
            ("set tree.tiers[0][0].children[0] \"no-such-skill\"", "tree.tiers[0][0].children[0]"),
            ("set tree.tiers[0][0].state \"Shiny\"", "tree.tiers[0][0].state"),
        ]),
        ("skill tree fixture", "ui/gallery/skill-tree.json",
        [
            ("set selected \"no-such-skill\"", "selected"),
            ("set details.combo[0].icon \"no-such-icon\"", "details.combo[0].icon"),
            ("set details.videoLength 0", "details.videoLength"),
        ]),
        ("main screen fixture", "ui/gallery/main-screen.json", [("set subscription.secondsLeft 1e30", "subscription.secondsLeft"), ("truncate", "(json)")]),
        ("language panel fixture", "ui/gallery/language-panel.json", [("set languages[0].language \"Klingon\"", "languages[0].language"), ("set languages []", "languages")]),
        ("levels", "levels/levels.json",
        [
            ("set schemes[0].stages []", "schemes[0].stages"),
            ("delete schemes[0].stages", "schemes[0].stages"),
            ("set schemes[0].stages[0].stageWidth -15", "schemes[0].stages[0].stageWidth"),
            ("set schemes[0].stages[0].stageWidth 1e30", "schemes[0].stages[0].stageWidth"),
            ("set schemes[0].stages[0].stageWidth NaN", "schemes[0].stages[0].stageWidth"),
            ("set schemes[0].stages[0].stageWidth \"wide\"", "schemes[0].stages[0].stageWidth"),
            ("set schemes[0].stages[0].maxAttackers -4", "schemes[0].stages[0].maxAttackers"),
            ("set schemes[0].stages[0].waves[0].enemies [] ", "schemes[0].stages[0].waves[0].enemies"),
            ("set schemes[0].stages[0].waves[0].enemies[0].spawnType \"Sideways\"", "schemes[0].stages[0].waves[0].enemies[0].spawnType"),
            ("set debugLevel.scheme \"no-such-scheme\"", "debugLevel.scheme"),
            ("set exitWallTriggerSize [1, -5, 1]", "exitWallTriggerSize"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("skill list", "skills/lists/velkor.skills.json",
        [
            ("set activeSkills[0].cooldown -0.8", "activeSkills[0].cooldown"),
            ("set activeSkills[0].cooldown 1e30", "activeSkills[0].cooldown"),
            ("set activeSkills[0].cooldown NaN", "activeSkills[0].cooldown"),
            ("set activeSkills[0].attackSeriesCount -3", "activeSkills[0].attackSeriesCount"),
            ("set activeSkills[0].cooldown \"soon\"", "activeSkills[0].cooldown"),
            ("set activeSkills[0].skillModel \"no-such-skill\"", "activeSkills[0].skillModel"),
            ("delete activeSkills[0].skillModel", "activeSkills[0]"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("skill model", "skills/velkor-punch.skill.json",
        [
            ("set cooldown -0.8", "cooldown"),
            ("set cooldown 1e30", "cooldown"),
            ("set useButtonTrigger \"SQUEEZE\"", "useButtonTrigger"),
            ("set combo \"no-such-combo\"", "combo"),
            ("set $type \"NoSuchSkillModel\"", "$type"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("skill model that names itself", "skills/velkor-air-launcher.skill.json", [("set webSwing \"velkor-air-launcher\"", "webSwing")]),
        ("combo", "skills/combos/thug-jab-jab.combo.json",
        [
            ("set attacks []", "attacks"),
            ("delete attacks", "attacks"),
            ("set attacks[0].data.damage -5", "attacks[0].data.damage"),
            ("set attacks[0].data.damage 1e30", "attacks[0].data.damage"),
            ("set attacks[0].collider.size 0", "attacks[0].collider.size"),
            ("set attacks[0].data.type \"Sideways\"", "attacks[0].data.type"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("unit preset", "units/presets/Velkor.json",
        [
            ("set movement.runSpeed 1e30", "movement.runSpeed"),
            ("set movement.runSpeed -6", "movement.runSpeed"),
            ("set movement.runSpeed NaN", "movement.runSpeed"),
            ("delete skillList", "skillList"),
            ("set skin \"no-such-skin\"", "skin"),
            ("set skillList \"no-such-list\"", "skillList"),
            ("text []", "(root)"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("input bindings", "input/bindings.json",
        [
            ("set actions []", "actions"),
            ("set directions {}", "directions"),
            ("set directions.left []", "directions.left"),
            ("set holdDelay -1", "holdDelay"),
            ("set actions[0].action \"Jump\"", "actions[0].action"),
            ("set actions[0].keys \"J\"", "actions[0].keys"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("weapon preset", "units/weapons/club.weapon.json",
        [
            ("set rightHand.mass -1", "rightHand.mass"),
            ("set rightHand.mass 1e30", "rightHand.mass"),
            ("set rightHand.parts []", "rightHand.parts"),
            ("set rightHand.parts[0].color \"#zzzzzz\"", "rightHand.parts[0].color"),
            ("set type \"Sideways\"", "type"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("prop", "units/props/crate.prop.json",
        [
            ("set spawnChance 500", "spawnChance"),
            ("set spawnChance -5", "spawnChance"),
            ("set size []", "size"),
            ("truncate", "(json)"),
        ]),
        ("damage object", "combat/damages/thug-jab.damage.json",
        [
            ("set data.damage -5", "data.damage"),
            ("set collider.size 0", "collider.size"),
            ("set priority -1", "priority"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("loot settings", "units/LootSettings.json",
        [
            ("set pickups []", "pickups"),
            ("set maxSpawnCount -3", "maxSpawnCount"),
            ("truncate", "(json)"),
        ]),
        ("projectile settings", "units/ProjectileSettings.json",
        [
            ("set projectiles[0].speed -1", "projectiles[0].speed"),
            ("set projectiles[0].speed 1e30", "projectiles[0].speed"),
            ("set projectiles []", "projectiles"),
        ]),
        ("web spawner", "skills/web/web-spawner.json", [("set webSize 0", "webSize"), ("truncate", "(json)")]),
        ("camera follow", "camera/follow.json", [("set dampX -1", "dampX"), ("delete enemyZoneSettings", "enemyZoneSettings"), ("truncate", "(json)")]),
        ("damage handlers", "combat/UnitDamageHandlersConfig.json", [("set playerHandlers []", "playerHandlers"), ("truncate", "(json)")]),
        ("damage senders", "combat/UnitDamageSendersConfig.json", [("set enemyHandlers []", "enemyHandlers")]),
        ("attack power bands", "combat/FocusMultiplicationConfig.json", [("set focusMultiplications []", "focusMultiplications")]),
        ("impact effects", "combat/ImpactEffectsSettings.json", [("set hitShakeEffect.duration 1e30", "hitShakeEffect.duration")]),
        ("reaction settings", "combat/UnitReactionSettings.json", [("set targetPoisonColor.r 5", "targetPoisonColor.r"), ("truncate", "(json)")]),
        ("configuration tree", "config/GameConfig.json",
        [
            ("duplicate", "(json)"),
            ("truncate", "(json)"),
            ("set SkillSet[1].UnlockSkills [\"hero-1-punch\"]", "SkillSet[1].UnlockSkills"),
            ("set SkillSet[0].UnlockSkills[0] \"no-such-skill\"", "SkillSet[0].UnlockSkills[0]"),
            ("set CharacterSet []", "CharacterSet"),
            ("set Ad.AppLovinAd.RewardedFallbackAdUnitId \"tarvex-rewarded-main\"", "Ad.AppLovinAd.RewardedFallbackAdUnitId"),
            ("set InAppPurchaseSetConfig[2].androidId \"\"", "InAppPurchaseSetConfig[2].androidId"),
            ("set InAppPurchaseSetConfig[0].PriceUSD -1.99", "InAppPurchaseSetConfig[0].PriceUSD"),
            ("set ANRWatchDog.ANRTimeoutMs 0", "ANRWatchDog.ANRTimeoutMs"),
            ("set CharacterSet[2].Id \"Zorvan\"", "CharacterSet[2].Id"),
        ]),
        ("notification database", "services/notifications.json",
        [
            ("set notificationDays[0].containers[0].titles []", "notificationDays[0].containers[0].titles"),
            ("set notificationDays[2].dayNumber 1", "notificationDays[2].dayNumber"),
            ("set notificationDays[1].containers[0].texts[0].lines {\"Klingon\": \"x\"}", "notificationDays[1].containers[0].texts[0].lines.Klingon"),
            ("truncate", "(json)"),
        ]),
        ("service data", "services/service-data.json",
        [
            ("set privacyUrl \"file:///etc/passwd\"", "privacyUrl"),
            ("set termsUrl \"javascript:alert(1)\"", "termsUrl"),
            ("set countriesWithGDPR \"DE XYZ\"", "countriesWithGDPR"),
            ("truncate", "(json)"),
        ]),
        ("local services settings", "services/local-services.json",
        [
            ("set ads.units[1].adUnitId \"tarvex-interstitial-main\"", "ads.units[1].adUnitId"),
            ("set ads.units[0].latencyMs -5", "ads.units[0]"),
            ("truncate", "(json)"),
        ]),
        ("flow settings", "config/flow.json",
        [
            ("set loadSettings.gameScene \"Arena\"", "loadSettings.gameScene"),
            ("set loadSettings.preloaderScene \"\"", "loadSettings.preloaderScene"),
            ("delete loadSettings.demoScene", "loadSettings.demoScene"),
            ("set demoSettings.level \"Nowhere\"", "demoSettings.level"),
            ("set demoSettings.levelRange [1]", "demoSettings.levelRange"),
            ("set demoSettings.levelRange [10, -20]", "demoSettings.levelRange"),
            ("set loadSettings.loadMode \"Sideways\"", "loadSettings.loadMode"),
            ("set musicSettings.lobbyVolume 5", "musicSettings.lobbyVolume"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("game settings", "config/GameSettings.json", [("set timeScale 0", "timeScale"), ("set framerate \"fast\"", "framerate"), ("truncate", "(json)")]),
        ("combat messages view", "combat/messages-view.json",
        [
            ("set availableTypes[1] \"Smash\"", "availableTypes[1]"),
            ("set viewSettingsMap[0].types[0] \"Smash\"", "viewSettingsMap[0].types[0]"),
            ("set viewSettingsMap[0].types []", "viewSettingsMap[0].types"),
            ("set viewSettingsMap[0].unitReceiver \"Boss\"", "viewSettingsMap[0].unitReceiver"),
            ("set spawnLabelOnUnitBone \"Tail\"", "spawnLabelOnUnitBone"),
            ("set viewSettingsMap[1].view.lifetime -1", "viewSettingsMap[1].view.lifetime"),
            ("set viewSettingsMap[1].view.textGradient[1] \"orange\"", "viewSettingsMap[1].view.textGradient[1]"),
            ("set viewSettingsMap[0].view.moveOffset [0, 1]", "viewSettingsMap[0].view.moveOffset"),
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
        ]),
        ("skill decoders", "skills/SkillDecoders.json",
        [
            ("set defaultDecoder.activeSkillsSequence.skillsExecutionOrderByFamily[0].sequence []", "defaultDecoder.activeSkillsSequence.skillsExecutionOrderByFamily[0].sequence"),
            ("set defaultDecoder.decoder.DecodedSkills []", "defaultDecoder.decoder.DecodedSkills"),
            ("truncate", "(json)"),
        ]),
        ("skill graph", "skills/graphs/hero-1-pull.graph.json", [("delete nodes", "nodes"), ("truncate", "(json)")]),
        ("unit templates", "units/UnitPrefabsSettings.json", [("set playerPrefab.capsuleRadius 1e30", "playerPrefab.capsuleRadius"), ("truncate", "(json)")]),
        ("unit skin", "units/skins/thug.json", [("set template \"no-such-template\"", "template"), ("truncate", "(json)")]),
        ("humanoid skin", "animation/units/skins/velkor.skin.json",
        [
            ("duplicate", "(json)"),
            ("truncate", "(json)"),
            ("set variants[0].parts[4].size[0] -5", "variants[0].parts[4].size"),
            ("set variants[0].parts[4].size[0] NaN", "variants[0].parts[4].size"),
            ("set variants[0].parts[4].offset[1] 1e30", "variants[0].parts[4].offset"),
        ]),
        ("unit idles", "animation/units/unit-idles.idles.json", [("set idles[0].index -1", "idles[0].index")]),
        ("unit controller", "animation/units/unit-humanoid.controller.json", [("truncate", "(json)")]),
        ("animator controller", "animation/unit.controller.json", [("set layers[1].weight 5", "layers[1].weight"), ("set layers[0].transitions[4].exitTime -1", "layers[0].transitions[4].exitTime")]),
        ("camera aspects", "camera/aspects.json", [("set resolutions.list[1].settings.depth -5", "resolutions.list[1].settings.depth")]),
        ("unit clip", "animation/units/unit-idle.clip.json", [("set length -1", "length"), ("truncate", "(json)")]),
        ("behaviour tree", "ai/thug.tree.json",
        [
            ("truncate", "(json)"),
            ("duplicate", "(json)"),
            ("set root.children[0].children[2].inputs.waitTime -5", "root.children[0].children[2].inputs.waitTime"),
            ("set root.children[0].children[2].inputs.waitTime NaN", "root.children[0].children[2].inputs.waitTime"),
        ]),
        ("phrases", "localization/common.json", [("duplicate", "(json)"), ("truncate", "(json)")]),
        ("phrases in every language", "localization/skills.json",
        [
            ("set frases[0].lines [{\"val\": \"Комбо\", \"language\": \"Russian\"}]", "frases[0].lines"),
            ("set frases[1].lines[1].val \"\"", "frases[1].lines"),
            ("set frases[2].fraseKey \"play\"", "frases[2].fraseKey"),
            ("set frases[3].defaultStr \"\"", "frases[3].defaultStr"),
        ]),
        ("named phrases", "config/GameConfig.json", [("set SkillSet[0].LocalizedNameKey \"no_such_phrase\"", "SkillSet[0].LocalizedNameKey")]),
        ("named phrases in fixtures", "ui/gallery/language-panel.json", [("set languages[1].nameKey \"no_such_phrase\"", "languages[1].nameKey")]),
        ("named sprites", "config/GameConfig.json",
        [
            ("set SkillSet[0].IconId \"no-such-icon\"", "SkillSet[0].IconId"),
            ("set SkillSet[2].PreviewIconId \"no-such-icon\"", "SkillSet[2].PreviewIconId"),
            ("set SkillSet[1].ComboSequence[0].IconId \"no-such-icon\"", "SkillSet[1].ComboSequence[0].IconId"),
        ]),
        ("metagame arithmetic", "config/GameConfig.json",
        [
            ("set CharacterUnlockSequence.Sequence[0].CharacterPartsRequired 0", "CharacterUnlockSequence.Sequence[0].CharacterPartsRequired"),
            ("set CharacterUnlockSequence.Sequence[1].CharacterPartsRequired -5", "CharacterUnlockSequence.Sequence[1].CharacterPartsRequired"),
            ("set PremiumSubscription.CharacterPartsMultiplier 0.5", "PremiumSubscription.CharacterPartsMultiplier"),
            ("set InAppPurchaseSetConfig[0].Discount 1", "InAppPurchaseSetConfig[0].Discount"),
            ("set InAppPurchaseSetConfig[3].Discount -0.25", "InAppPurchaseSetConfig[3].Discount"),
        ]),
        ("sounds", "sounds/sounds.json",
        [
            ("set sounds[0].clips[0] \"no-such-clip\"", "sounds[0].clips[0]"),
            ("set sounds[1].clips [\"../config/flow\"]", "sounds[1].clips[0]"),
            ("set sounds[0].volume 2", "sounds[0].volume"),
            ("set sounds[0].pitch [1.2, 0.9]", "sounds[0].pitch"),
            ("set sounds[1].key \"hit\"", "sounds[1].key"),
            ("set music[1].name \"MainTheme\"", "music[1].name"),
            ("set music[0].clip \"no-such-track\"", "music[0].clip"),
            ("set sounds []", "sounds"),
            ("truncate", "(json)"),
        ]),
        ("named sounds", "units/weapons/pistol.weapon.json", [("set shootSound \"no-such-sound\"", "shootSound")]),
        ("named sounds of a hit", "combat/damages/thug-jab.damage.json", [("set effects.sound.key \"no-such-sound\"", "effects.sound.key")]),
        ("named sounds of a unit", "units/presets/enemy-thug.json", [("set stats.sounds.bodyFall.key \"no-such-sound\"", "stats.sounds.bodyFall.key")]),
        ("named sounds of a clip", "animation/units/unit-attack-0.clip.json", [("set events[0].string \"no-such-sound\"", "events[0].string")]),
        ("named music", "config/flow.json", [("set musicSettings.battleTheme \"no-such-track\"", "musicSettings.battleTheme")]),
        ("remote config", "remote-config.json", [("text not json", "(json)"), ("text []", "(root)"), ("duplicate", "(json)")]),
        ("ui style", "ui/style.json",
        [
            ("delete palette.ink", "palette.ink"),
            ("set palette.ink \"#12\"", "palette.ink"),
            ("set rarity.Epic \"purple\"", "rarity.Epic"),
            ("delete rarity.Epic", "rarity.Epic"),
            ("set buttonStyles[2].kind \"Shiny\"", "buttonStyles[2].kind"),
            ("set buttonStyles [{\"kind\": \"CTA\", \"main\": \"#FFFFFF\", \"second\": \"#FFFFFF\"}]", "buttonStyles"),
            ("set fontSizes.min 0", "fontSizes.min"),
            ("set fontSizes.title 90", "fontSizes.title"),
            ("set radius.panel -3", "radius.panel"),
            ("set states.fadeDuration -1", "states.fadeDuration"),
            ("truncate", "(json)"),
        ]),
        ("ui icons", "ui/icons.json",
        [
            ("set icons[0].recipe \"no-such-recipe\"", "icons[0].recipe"),
            ("set icons[1].id \"skill-attack\"", "icons[1].id"),
            ("set icons[0] {\"id\": \"art\", \"recipe\": \"cash\", \"file\": \"ui/art.png\"}", "icons[0]"),
            ("set icons[0] {\"id\": \"art\", \"file\": \"ui/no-such-art.png\"}", "icons[0].file"),
            ("set recipes.cash.shapes[0].color \"no-such-colour\"", "recipes.cash.shapes[0].color"),
            ("set recipes.cash.shapes[0].kind \"Blob\"", "recipes.cash.shapes[0].kind"),
            ("set recipes.cash.shapes[0].radius 0", "recipes.cash.shapes[0].radius"),
            ("set recipes.bar-block.border 20", "recipes.bar-block.border"),
            ("set icons[0].id \"ui-panel\"", "icons[0].id"),
            ("set defaultResourceIcon \"no-such-icon\"", "defaultResourceIcon"),
            ("set resources[0].icon \"no-such-icon\"", "resources[0].icon"),
            ("truncate", "(json)"),
        ]),
        ("family policy fixture", "ui/gallery/family-policy-popup.json",
        [
            ("set privacyUrl \"https://example.com/a\\\"><b>\"", "privacyUrl"),
            ("set termsUrl \"javascript:alert(1)\"", "termsUrl"),
        ]),
        ("cash shop fixture", "ui/gallery/cash-shop-popup.json",
        [
            ("set products[0].icon \"no-such-icon\"", "products[0].icon"),
            ("set products[1].count -5", "products[1].count"),
        ]),
        ("level pack fixture", "ui/gallery/level-pack-popup.json",
        [
            ("delete levels[9].image", "levels[9].image"), // a boss level without its picture
            ("set levels[0].states [\"Complete\", \"PromoCharacter\"]", "levels[0].image"),
            ("set nextScene \"no-such-place\"", "nextScene"),
            ("set levels []", "levels"),
        ]),
        ("battle hud", "ui/battle-hud.json",
        [
            ("set enemyBar.moveSpeed 0", "enemyBar.moveSpeed"),
            ("set levelBar.fillSpeed -2", "levelBar.fillSpeed"),
            ("set messageMoveSpeed 0", "messageMoveSpeed"),
            ("set playerHealth.impactDelay -0.5", "playerHealth.impactDelay"),
            ("set blink.duration -1", "blink.duration"),
            ("set blink.showColor \"red\"", "blink.showColor"),
            ("set powerBlocks 0", "powerBlocks"),
            ("truncate", "(json)"),
        ]),
        ("combo meter", "ui/combo-meter.json",
        [
            ("set blinksCount 0", "blinksCount"),
            ("set blinksCount -3", "blinksCount"),
            ("set completeDuration -0.1", "completeDuration"),
            ("set decreaseDuration 9", "decreaseDuration"),
            ("set countLabelSettings.maxSize 10", "countLabelSettings.maxSize"),
            ("set valueColors[1].color \"#12\"", "valueColors[1].color"),
            ("truncate", "(json)"),
        ]),
        ("battle hud fixture", "ui/gallery/battle-hud.json",
        [
            ("set skills []", "skills"),
            ("set health 1.5", "health"),
            ("set messages[0].type \"Smash\"", "messages[0].type"),
            ("set skills[1].icon \"no-such-icon\"", "skills[1].icon"),
            ("truncate", "(json)"),
        ]),
        ("window clip", "animation/ui/hero-unlock-open.clip.json",
        [
            ("set events[1].name \"Finish\"", "events[1].name"),
            ("set events [{\"time\": 0.6, \"name\": \"UpdateUnlockProgress\"}]", "events"),
            ("set name \"HeroUnlockOpenish\"", "name"),
        ]),
        ("premium window clip", "animation/ui/hero-unlock-open-premium.clip.json",
        [
            ("set events[1].name \"UpdateUnlockProgress\"", "events"),
        ]),
        ("roulette swing", "animation/ui/roulette.clip.json",
        [
            ("set events[2].int 0", "events[2].int"),
            ("delete events[3].int", "events[3].int"),
            ("set events[4].name \"OnMultiplier\"", "events[4].name"),
        ]),
        ("roulette show", "animation/ui/roulette-show.clip.json",
        [
            ("set events []", "events"),
        ]),
        ("rewards fixture", "ui/gallery/rewards.json",
        [
            ("set heroUnlock.hero \"no-such-icon\"", "heroUnlock.hero"),
            ("set heroUnlock.next 1.5", "heroUnlock.next"),
            ("set premium.termsUrl \"javascript:x\"", "premium.termsUrl"),
        ]),
        ("ui windows", "ui/windows.json",
        [
            ("set popups.top[0] \"NoSuchPopup\"", "popups.top[0]"),
            ("set popups.modal [\"FadePopup\"]", "popups.top[0]"),
            ("set anchors[0] \"ContentItemish\"", "anchors[0]"),
            ("set components[0] \"NoSuchWidget\"", "components[0]"),
            ("set popups.overlays [\"EnemiesHealthPopup\", \"CombatMessages\", \"InputPopup\"]", "popups"),
            ("set screens [\"MainScreen\", \"SkillsScreen\"]", "screens"),
        ]),
        ("languages", "config/languages.json",
        [
            ("set presets[1].lang \"Klingon\"", "presets[1].lang"),
            ("set presets[2].lang \"Russian\"", "presets[2].lang"),
            ("set presets[1].id \"english\"", "presets[1].id"),
            ("set languages \"no_such_phrase\"", "languages"),
            ("text {\"languages\": \"language_names\", \"presets\": [{\"id\": \"english\", \"lang\": \"English\", \"viewName\": \"no_such_phrase\"}]}", "presets[0].viewName"),
            ("set presets []", "presets"),
        ]),
        ("skill family icons", "ui/icons.json", [("set icons[1].id \"skill-webbing\"", "icons")]),
        ("combat messages bone", "combat/messages-view.json", [("set spawnLabelOnUnitBone \"LeftEye\"", "spawnLabelOnUnitBone")]),
        ("ui popups", "ui/popups.json",
        [
            ("set fade.parameters[0].kind \"Float\"", "fade.parameters[0]"),
            ("set fade.parameters []", "fade.parameters"),
            ("set fade.clipLength -0.2", "fade.clipLength"),
            ("set particles.stage1Duration [0.4, 0.2]", "particles.stage1Duration"),
            ("set particles.stage2Duration [-0.1, 0.5]", "particles.stage2Duration"),
            ("set particles.radiusScale 0", "particles.radiusScale"),
            ("set particles.pooledAfter 0.5", "particles.pooledAfter"),
            ("set particles.stage2Curves[0] [[0, 0], [0, 1]]", "particles.stage2Curves[0][1]"),
            ("set loading.splash \"no-such-splash\"", "loading.splash"),
            ("set fade.color \"no-such-colour\"", "fade.color"),
        ]));

    /// <summary>
    /// Runs once per row. For "set cooldown -0.8" on the punch skill, Mutate rewrites that file,
    /// the content under Root is validated and the report must hold a problem with that file and
    /// the path "cooldown". The expected path is where the problem is reported, which need not be
    /// where the edit was made: deleting activeSkills[0].skillModel is blamed on activeSkills[0],
    /// and adding FadePopup to popups.modal is blamed on popups.top[0]. Text that does not parse is
    /// expected at "(json)", and a root of the wrong shape at "(root)".
    /// </summary>
    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_broken_file_of_each_kind_is_refused_with_its_own_file_and_field(string kind, string file, string mutation, string path)
    {
        // A row naming a file that does not exist fails here, in the read, before validation
        // starts, so it cannot pass for a refusal.
        Mutate(file, mutation);

        // The set spans the whole of Root and not just the edited file, because many rows break a
        // reference: a skin called "no-such-skin" can only be judged wrong against the skins that
        // do exist.
        var content = new ContentSet(Root, GameContent.CreateReader());
        var report = GameContent.CreateValidator(new TaskCatalog()).Validate(content);

        // Any is used because one break may cause further problems in files that refer to the
        // broken one. File and path must match exactly, so a row needs forward slashes and the
        // same index notation as the report. The failure text prints the command and the full
        // report, which shows where the problem was placed instead, if it was found at all.
        Assert.True(
            report.Problems.Any(p => p.File == file && p.Path == path),
            $"{kind}: \"{mutation}\" was not refused at {file}: {path}; the report:{Environment.NewLine}{report}");
    }

    /// <summary>
    /// Follows one fault through two files. The skill model holds the bad value and is reported at
    /// its own field; the skill list names that model, cannot use it and is reported too, with the
    /// model's file and field inside its message. Someone who starts from the list's problem is
    /// thus led to the file that needs the change.
    /// </summary>
    [Fact]
    public void A_skill_model_that_fails_to_read_is_blamed_on_its_own_file_and_the_list_naming_it_says_why()
    {
        // The same command as a row of the table, where only the model's own problem is looked
        // for; here the effect on the list is checked as well.
        Mutate("skills/velkor-punch.skill.json", "set cooldown -0.8");

        var report = GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(Root, GameContent.CreateReader()));

        // The pair is compared as a tuple, so one and the same problem must carry both the file
        // and the field.
        Assert.Contains(report.Problems, p => (p.File, p.Path) == ("skills/velkor-punch.skill.json", "cooldown"));
        // Only the start of the quoted reason is checked, up to the colon after the field, so the
        // wording of the reason itself may change. The list's own field path is not checked
        // either, only its file and this message.
        Assert.Contains(report.Problems, p => p.File == "skills/lists/velkor.skills.json"
            && p.Message.Contains("does not read (skills/velkor-punch.skill.json: cooldown:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards against content that is silently ignored, such as a file with a mistyped suffix: it
    /// would never be read, and a mistake in it would never be noticed.
    /// </summary>
    [Fact]
    public void A_file_no_kind_reads_is_refused()
    {
        // An empty object is valid JSON, so a syntax error cannot be what gets reported; the name,
        // whose suffix belongs to no kind, is what is left to object to.
        File.WriteAllText(Path.Combine(Root, "units", "stray.settings.json"), "{}");

        var report = GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(Root, GameContent.CreateReader()));

        // The whole list of problems is compared, not just searched, so this also proves that the
        // rest of the content under Root validates without a problem. The text reads as file, path
        // and message, with "(file)" in place of a field path because the complaint is about the
        // file as a whole.
        Assert.Equal(["units/stray.settings.json: (file): no content kind reads this file, so nothing checks it"], report.Problems.Select(static p => p.ToString()));
    }

    /// <summary>
    /// Marks the place of a NaN while the document is a JSON tree. Edited puts it in as an ordinary
    /// string and swaps it, quotes included, for the bare word after writing. The swap covers the
    /// whole text, so content edited this way must not hold this exact string as a value of its
    /// own.
    /// </summary>
    private const string NotANumber = "not-a-number";

    /// <summary>
    /// Turns the grouped rows into one theory case for each command, so every break is run and
    /// reported by itself. The web spawner group, for example, gives two cases: its file with "set
    /// webSize 0" and "webSize", and the same file with "truncate" and "(json)". A kind is a label
    /// for the failure text and not a key: config/GameConfig.json appears under several kinds, each
    /// testing another group of rules. A group with no rows adds no case and raises no error.
    /// </summary>
    private static TheoryData<string, string, string, string> Table(params (string Kind, string File, (string Mutation, string Path)[] Rows)[] kinds)
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var (kind, file, rows) in kinds)
        {
            foreach (var (mutation, path) in rows)
            {
                // The order has to match the test's parameters: kind, file, mutation, path. All
                // four are strings, so the compiler would accept two of them swapped.
                data.Add(kind, file, mutation, path);
            }
        }

        return data;
    }

    /// <summary>
    /// Applies one command by rewriting the file in place. "truncate" and "duplicate" work on the
    /// raw text, because their results cannot be held as a JSON tree; "text" ignores the old text;
    /// "set" and "delete" go through a parsed document in Edited. The change stays on disk, so a
    /// second command on the same file would build on the first.
    /// </summary>
    private void Mutate(string file, string mutation)
    {
        // The file has to be relative to Root, since Path.Combine drops Root when the second path
        // is rooted. The row's own spelling with forward slashes is kept for the comparison with
        // the report.
        var full = Path.Combine(Root, file);
        var text = File.ReadAllText(full);
        // Splits at the first space only, so the rest may contain more of them: "set cooldown
        // -0.8" gives "set" and "cooldown -0.8", and "text not json" gives "text" and "not json".
        // For "truncate" IndexOf answers -1, the pattern fails, and the whole command becomes the
        // verb with an empty rest.
        var (verb, rest) = mutation.IndexOf(' ') is var space and > 0 ? (mutation[..space], mutation[(space + 1)..]) : (mutation, string.Empty);
        // The new text is worked out before WriteAllText opens the file, so a command that throws
        // leaves the file as it was. Halving by integer division keeps 50 of 101 characters; a
        // JSON object cut there has lost its closing brace and no longer parses. An unknown verb
        // throws, so a misspelt command fails with its own message and is not mistaken for a break
        // that the validator overlooked.
        File.WriteAllText(full, verb switch
        {
            "truncate" => text[..(text.Length / 2)],
            "text" => rest,
            "duplicate" => Duplicated(text),
            "set" or "delete" => Edited(text, verb, rest),
            _ => throw new ArgumentException($"unknown mutation \"{mutation}\""),
        });
    }

    /// <summary>
    /// Repeats the first member at the start of the object: {"a": 1, "b": 2} becomes {"a":1,"a": 1,
    /// "b": 2}. This is done on the text because a JObject cannot hold two members of one name.
    /// Both copies carry the same value, so the repeated name is the only thing there is to refuse.
    /// </summary>
    private static string Duplicated(string text)
    {
        // The root has to be an object with at least one member: the cast throws for an array, and
        // First throws for an empty object. The parsed form is used only to find where the first
        // member ends, which would be hard to tell from the text when its value is nested.
        var first = ((JObject)JToken.Parse(text)).Properties().First();
        // With an object at the root, the first opening brace is the root's own, provided that no
        // comment containing a brace stands before it.
        var open = text.IndexOf('{', StringComparison.Ordinal);
        // The original text follows untouched after the inserted member, and the comma is correct
        // because at least one member is known to come next.
        return text[..(open + 1)] + first.ToString(Newtonsoft.Json.Formatting.None) + "," + text[(open + 1)..];
    }

    /// <summary>
    /// Changes one place in the parsed document and writes it out again, so the result is
    /// well-formed apart from a bare NaN, and the refusal has to come from the value or its
    /// absence. The layout may change, as the document is written with fresh indentation.
    /// </summary>
    private static string Edited(string text, string verb, string rest)
    {
        var document = JToken.Parse(text);
        // The path ends at the first space, so it cannot contain one, while the value may: "set
        // events [{"time": 0.6, "name": "UpdateUnlockProgress"}]" gives "events" and the complete
        // array. A "delete" has no value and leaves null, which is the mark for removal below.
        // Trim drops a space after the value, as in "set schemes[0].stages[0].waves[0].enemies []
        // ".
        var (path, value) = verb == "set" && rest.IndexOf(' ') is var space and > 0 ? (rest[..space], rest[(space + 1)..].Trim()) : (rest, null);
        // In a JSON path a leading $ means the root, so a member such as $type has to be written
        // in brackets and quotes, ['$type'], to be found by name. The token must already exist: a
        // row whose path no longer fits the content fails here with that path, and "set" can
        // replace a member but not add one.
        var target = document.SelectToken(path.StartsWith('$') ? $"['{path}']" : path) ?? throw new ArgumentException($"nothing at {path}");
        // Only a C# null means removal; the word null given as a value is a non-null string here
        // and would be parsed into a JSON null.
        if (value is null)
        {
            // The selected token is the value and its parent is the property, so removing the
            // parent takes name and value away together. This holds for a path that ends in a
            // member name, such as levels[9].image; the parent of an array element is the array,
            // so an element cannot be deleted this way.
            target.Parent!.Remove();
        }
        else
        {
            // The value is parsed as JSON, so a string brings its own quotes: "wide" in quotes
            // becomes text, while -15 becomes a number. NaN goes in as the marker string, so "set
            // holdDelay NaN" would first give "holdDelay": "not-a-number" and, after the final
            // replacement, "holdDelay": NaN. Replace needs a parent, so the root cannot be
            // exchanged here; the "text" command does that.
            target.Replace(JToken.Parse(value == "NaN" ? $"\"{NotANumber}\"" : value));
        }

        // Written as the bare NaN a hand-edited file would hold, which the writer would otherwise quote.
        return document.ToString().Replace($"\"{NotANumber}\"", "NaN", StringComparison.Ordinal);
    }
}

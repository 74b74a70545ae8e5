/*
 * Moves the settings and tutorial flags between the static store and a flat record that can be
 * written as text. Save fills the record from StaticData and then hands the record itself to
 * SaveSettings.SaveExec. Load goes the other way and reads no file, so the fields must have been
 * filled before it is called. Initialize bypasses the fields and writes start values straight into
 * the store. A setting therefore needs a field and a line in all three methods; if one is left
 * out, the value is lost on saving, on loading or on a first start.
 */
namespace Skyshaft.Game;

/// <summary>The settings and tutorial flags as one record, kept as JSON text in "/settings.rob" and never in the cloud.</summary>
public sealed class TransferSettingData
{
    public string uN = "";

    /// <summary>Never filled; written as an empty text and ignored on load.</summary>
    public string uID = "";

    /// <summary>
    /// A newly made record holds false in its flags, while Initialize sets many of the same
    /// settings to true. Calling Load on an unfilled record is therefore no substitute for
    /// Initialize: it would, for example, turn the first-time flags off.
    /// </summary>
    public bool nA;
    public bool iB;
    public bool aFS;
    public bool fSM;
    public bool aFw;
    public int gM;
    public bool fMM;
    public bool fS;
    public bool fU;
    public bool fTC;
    public bool fA;
    public bool fR;
    public bool fBR;
    public bool fE;
    public bool fSp;
    public bool fSG;
    public bool fAm;
    public bool ST;
    public bool cA1;
    public bool cA2;
    public bool cA3;
    public bool cA4;
    public bool cA5;
    public bool cA6;

    /// <summary>
    /// Takes a snapshot of the store at the moment of the call; later changes in StaticData don't
    /// reach the record until Save runs again.
    /// </summary>
    public void Save()
    {
        uN = StaticData.userName;
        nA = StaticData.newAchivement;
        iB = StaticData.upgradeShowInfoButton;
        aFS = StaticData.activateFasterSaving;
        fSM = StaticData.fastSavingMessage;
        aFw = StaticData.activateFirework;
        gM = StaticData.graphicMode;
        fMM = StaticData.firstTimeMainMenu;
        fS = StaticData.firstTimeStore;
        fU = StaticData.firstTimeUpgrade;
        fTC = StaticData.firstTimeConsumables;
        fA = StaticData.firstTimeAchievements;
        fR = StaticData.firstTimeRun;
        fBR = StaticData.firstTimeBackFromRun;
        fE = StaticData.firstTimeEQ;
        fSp = StaticData.firstTimeSP;
        fSG = StaticData.firstTimeSPInGame;
        fAm = StaticData.firstTimeShot;
        ST = StaticData.skipTutorial;
        cA1 = StaticData.checkedAchv1;
        cA2 = StaticData.checkedAchv2;
        cA3 = StaticData.checkedAchv3;
        cA4 = StaticData.checkedAchv4;
        cA5 = StaticData.checkedAchv5;
        cA6 = StaticData.checkedAchv6;
        PrivateDebug.Log("SaveSettings");
        // Comes last because SaveExec receives this record, which must already hold the current
        // values.
        SaveSettings.SaveExec(this);
    }

    /// <summary>
    /// Overwrites the covered settings in the store without checking them; a field that was not
    /// filled puts its default there, such as false or 0.
    /// </summary>
    public void Load()
    {
        StaticData.userName = uN;
        StaticData.newAchivement = nA;
        StaticData.upgradeShowInfoButton = iB;
        StaticData.activateFasterSaving = aFS;
        StaticData.fastSavingMessage = fSM;
        StaticData.activateFirework = aFw;
        StaticData.graphicMode = gM;
        StaticData.firstTimeMainMenu = fMM;
        StaticData.firstTimeStore = fS;
        StaticData.firstTimeUpgrade = fU;
        StaticData.firstTimeConsumables = fTC;
        StaticData.firstTimeAchievements = fA;
        StaticData.firstTimeRun = fR;
        StaticData.firstTimeBackFromRun = fBR;
        StaticData.firstTimeEQ = fE;
        StaticData.firstTimeSP = fSp;
        StaticData.firstTimeSPInGame = fSG;
        StaticData.firstTimeShot = fAm;
        StaticData.skipTutorial = ST;
        StaticData.checkedAchv1 = cA1;
        StaticData.checkedAchv2 = cA2;
        StaticData.checkedAchv3 = cA3;
        StaticData.checkedAchv4 = cA4;
        StaticData.checkedAchv5 = cA5;
        StaticData.checkedAchv6 = cA6;
    }

    /// <summary>Puts the first-start settings into the store; nothing is saved.</summary>
    public void Initialize()
    {
        StaticData.userName = "";
        StaticData.newAchivement = false;
        StaticData.upgradeShowInfoButton = true;
        StaticData.activateFasterSaving = true;
        StaticData.fastSavingMessage = false;
        StaticData.activateFirework = true;
        StaticData.graphicMode = 0;
        // The first-time flags start as true, meaning that the event has not happened yet. This is
        // the opposite of the field default.
        StaticData.firstTimeMainMenu = true;
        StaticData.firstTimeStore = true;
        StaticData.firstTimeUpgrade = true;
        StaticData.firstTimeConsumables = true;
        StaticData.firstTimeAchievements = true;
        StaticData.firstTimeRun = true;
        StaticData.firstTimeBackFromRun = true;
        StaticData.firstTimeEQ = true;
        StaticData.firstTimeSP = true;
        StaticData.firstTimeSPInGame = true;
        StaticData.firstTimeShot = true;
        StaticData.skipTutorial = false;
        // The checked flags start as false, unlike the first-time flags above.
        StaticData.checkedAchv1 = false;
        StaticData.checkedAchv2 = false;
        StaticData.checkedAchv3 = false;
        StaticData.checkedAchv4 = false;
        StaticData.checkedAchv5 = false;
        StaticData.checkedAchv6 = false;
    }
}

/*
 * Supplies the English wording for the labels that the code looks up through getText, which the
 * base class LanguageTable implements on top of the dictionary given here. The labels are the same
 * as in RomanianLanguageProvider, so either table can stand behind ILanguageTable. A label added,
 * renamed or removed here needs the same change there, or getText logs a warning and returns an
 * empty text for it in one of the languages.
 */
namespace KroUtils.Interface;

public sealed class EnglishLanguageProvider : LanguageTable
{
    /// <summary>
    /// Labels are matched exactly, case included, so VIDEO_CEHCK_NOT_RUN has to keep its spelling
    /// for as long as callers ask for it that way. The index form of the initializer lets a
    /// repeated label silently replace the earlier text instead of throwing. Texts are returned as
    /// they stand: the {0} in UPDATE_NO_DISK_SPACE_ERROR is left for the caller to fill with the
    /// drive, and UPDATE_ETA and UPDATE_ERROR end in a space so that a value can follow directly.
    /// </summary>
    protected override Dictionary<string, string> texts { get; } = new()
    {
        ["NO_SPACE"] = "Not enough free storage space, they will not work. Please restart the app to try again.",
        ["VIDEO_ERROR"] =
            "An error occurred while downloading the videos, they will not work. Please restart the app to try again.",
        ["VIDEO_COULD_NOT_VERIFY"] =
            "Could not connect to the internet to download the videos, they will be unavailable. Please restart the app " +
            "to try again.",
        ["VIDEO_CEHCK_NOT_RUN"] = "Please restart the app to start downloading the videos.",
        ["MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"] = "from memory",
        ["MOBILE_VIDEO_PLAYBACK_MODE_FILE"] = "from file",
        ["VIDEO_DOWNLOAD_CHECK"] = "Verifying files...",
        ["VIDEO_DOWNLOADING"] = "Downloading files...",
        ["UPDATE_ERROR_TITLE"] = "Error",
        ["UPDATE_ERROR_SERVERS_VERSION"] = "Error while checking for updates. Please try again.",
        ["UPDATE_SPACE_DETECTION_ERROR"] = "An error occurred while checking available disk space. Please try again.",
        ["UPDATE_NO_DISK_SPACE_ERROR"] =
            "There is not enough space on drive \"{0}\" to download the update. Please free up space and try again.",
        ["UPDATE_DOWNLOAD_FOLDER_ERROR"] = "Error accessing the downloads folder. Please try again.",
        ["UPDATE_QUESTION_TITLE"] = "Update",
        ["UPDATE_COMPLETE_TITLE"] = "ATTENTION!",
        ["UPDATE_QUESTION_NEW_VERSION_EXISTS"] = "An update is available for this application.",
        ["UPDATE_QUESTION_DOWNLOAD_NOW"] = "Would you like to download it now?",
        ["UPDATE_QUESTION_IGNORE_FOR_7_DAYS"] = "Ignore this update for 7 days",
        ["UPDATE_AUTO_FAILED_TITLE"] = "Automatic Update Error",
        ["UPDATE_AUTO_FAILED_MESSAGE"] =
            "Automatic update failed. Would you like to open the product page to download it manually? (After " +
            "downloading, you will need to close this application and run the downloaded file!)",
        ["UPDATE_DOWNLOAD_ERROR"] = "An unknown error occurred while downloading the update. Please try again.",
        ["UPDATE_DOWNLOADING"] = "Downloading update...",
        ["UPDATE_ETA"] = "Time remaining: ",
        ["UPDATE_ETA_CALCULATING"] = "calculating...",
        ["UPDATE_ERROR"] = "Received error: ",
        ["UPDATE_USER_CANCELLING"] = "The download was canceled by the user.",
        ["UPDATE_DOWNLOAD_COMPLETE"] =
            "The KRO application will close and shortly the update installation will start. If the update does not " +
            "start, please launch it manually! It can be found in the Downloads folder. \nPLEASE DO NOT RESTART THE " +
            "APPLICATION BEFORE INSTALLING THE UPDATE! THIS MAY CAUSE THE UPDATE TO FAIL OR THE APPLICATION TO " +
            "MALFUNCTION.",
    };
}

/*
 * Runs the promotion server and returns its result as the exit code.
 */
using RescueDrive.PromotServer;

return await PromotServerApp.RunFromCommandLine(args);

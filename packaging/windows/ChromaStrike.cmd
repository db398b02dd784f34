@echo off
rem Starts the game; any arguments go to it.
start "" "%~dp0lib\ChromaStrike.exe" %*

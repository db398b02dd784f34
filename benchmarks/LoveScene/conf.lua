function love.conf(t)
  t.identity = "chromastrike-love-scene"
  t.window.title = "LoveScene"
  t.window.width = 540
  t.window.height = 960
  t.window.vsync = 0
  t.modules.audio = false
  t.modules.sound = false
  t.modules.joystick = false
  t.modules.physics = false
  t.modules.video = false
end
